using System.Net;
using Common;
using Kcp;
using Vx.Fight.Logic;
using static Common.E_FIGHT_END_REASON;

namespace Server.Tests;

/// <summary>
/// A fight that players play through the relay, frame by frame on the test's clock: they send the moves of a
/// fight that the server's fight runner played with robots in their seats, each at the frame it was made for.
/// </summary>
public sealed class RelayedFight
{
    private const uint LadderId = LadderFights.LadderId;

    private readonly TestServer _host;
    private readonly LadderFights _ladder;
    private readonly Dictionary<IPEndPoint, KcpSession> _sessions = [];
    private readonly Dictionary<KcpSession, List<FrameRecord>> _heard = [];

    private RelayedFight(TestServer host, LadderFights ladder, List<TestPlayer> players)
    {
        _host = host;
        _ladder = ladder;
        var announcements = ladder.Match([.. players]);
        Players = players;
        Announcements = announcements;
        host.Server.Relay.Sending += (datagram, to) => _sessions.GetValueOrDefault(to)?.Input(datagram);
        Seats = [.. announcements.Zip(players, Connect)];
    }

    public List<TestPlayer> Players { get; }

    public List<MSGNtfFightStart> Announcements { get; }

    /// <summary>Each seat's way of sending a record to the relay.</summary>
    public List<Action<FrameRecord>> Seats { get; }

    public RelayRoom Room => _host.Server.Get<FightHandler>().FighterOf(Players[0].Uin)!.Fight.Room!;

    /// <summary>The players search the ladder, meet, confirm and log in to the relay; the first starts.</summary>
    public static RelayedFight Begin(TestServer host, params TestPlayer[] players)
    {
        var fight = new RelayedFight(host, new LadderFights(host), [.. players]);
        fight.Step();
        fight.Seats[0](FrameRecord.Of(new InputMsg(0, EInputMsgType.StartGame), 0));
        fight.Step(2);
        return fight;
    }

    /// <summary>The frame of the start record, from which the fight's frames count.</summary>
    public uint StartFrame =>
        _host.Server.Relay.Played(Room).Records.First(record => record.Head.Command == FightFrameSync.StartGame)
            .Head.FrameId;

    /// <summary>
    /// Has robots play the fight from its start, in the server's runner or in the one given, and gives their moves.
    /// </summary>
    public FightOutcome PlayWithRobots(out List<InputMsg> moves, FightRunner? runner = null)
    {
        var run = new FightRun(Announcements[0], Announcements[0].player_fight_infos.ConvertAll(
            _ => (SeatDriver)new SeatDriver.Robot()))
        {
            Stamped = [new FrameRecord(new FrameHead(FightFrameSync.StartGame, 0, StartFrame))],
            KeepsRecord = true,
        };
        var outcome = (runner ?? _host.Server.Fights).Run(run).Result;
        moves = CommandsOf(outcome.Record!);
        return outcome;
    }

    /// <summary>Sends each move when the relay will stamp it for its own frame, and runs the relay on.</summary>
    public void Send(IEnumerable<InputMsg> moves, uint untilFrame)
    {
        foreach (var move in moves.OrderBy(move => move.FrameId))
        {
            while (Room.Frame + 1 < move.FrameId)
                Step();
            Seats[(int)move.PlayerId](FrameRecord.Of(move, move.PlayerId));
        }

        while (Room.Frame < untilFrame)
            Step();
    }

    public MSGSClientSettleRsp Report(
        int seat, E_FIGHT_RESULT result, E_FIGHT_END_REASON reason = E_FIGHT_END_REASON_NORMAL,
        bool isRevenge = false) =>
        Players[seat].Ask<MSGSClientSettleRsp>(new MSGSClientSettleReq
        {
            match_code_activity_id = LadderId,
            fight_result = result,
            fight_end_reason = reason,
            fight_op_info = isRevenge ? null : new() { turn = 9 },
            can_revenge = true,
        });

    /// <summary>Runs the relay so many frames on.</summary>
    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            _host.Advance(Relay.FrameTime);
            _host.Server.Relay.RunDue();
            foreach (var session in _sessions.Values)
            {
                while (session.TryReceive(out var message))
                {
                    if (_heard.GetValueOrDefault(session) is { } heard && message[0] == FightFrameSync.FrameMessageId)
                        Assert.True(FightFrameSync.DeserializeFrameMessage(message, heard));
                }

                session.Flush(0);
            }
        }
    }

    /// <summary>
    /// The seat's player logs in to the relay anew for the fight announced, as a client that has seen nothing of it,
    /// and gives the records that it hears from then on. The seat sends in this session from then on.
    /// </summary>
    public List<FrameRecord> Rejoin(int seat, MSGNtfFightStart fight)
    {
        var (session, endPoint, send) = _ladder.LogIn(fight, Players[seat]);
        _sessions[endPoint] = session;
        Seats[seat] = record => send(FightFrameSync.SerializeFrameMessage(record));
        return _heard[session] = [];
    }

    /// <summary>The moves of a recorded fight, read past its header.</summary>
    public static List<InputMsg> CommandsOf(byte[] record)
    {
        ReadOnlySpan<byte> rest = record.AsSpan(sizeof(ushort) + BitConverter.ToUInt16(record));
        List<InputMsg> moves = [];
        while (FrameRecord.TryRead(ref rest, out var each))
        {
            Assert.True(each.TryGetInputMsg(out var move));
            moves.Add(move);
        }

        Assert.True(rest.IsEmpty);
        return moves;
    }

    private Action<FrameRecord> Connect(MSGNtfFightStart fight, TestPlayer player)
    {
        var (session, endPoint, send) = _ladder.LogIn(fight, player);
        _sessions[endPoint] = session;
        return record => send(FightFrameSync.SerializeFrameMessage(record));
    }
}
