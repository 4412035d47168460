using System.Net;
using Engine;
using Kcp;
using lockstep;
using Vx.Fight.Logic;
using static Vx.Fight.Logic.FightFrameSync;

namespace Server.Tests;

/// <summary>
/// The relay and its players' sessions over links that lose, delay and stall, on a clock that the test moves: what a
/// slow link keeps and what a peer that stops acknowledging is left with.
/// </summary>
public sealed class RelayLinkTests
{
    private const string Salt = "salt";
    private const ulong RoomId = 5;
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(10);

    private readonly ManualClock _clock = new();
    private readonly Relay _relay;
    private readonly PriorityQueue<Action, (long At, long Order)> _underWay = new();
    private readonly List<Client> _clients = [];
    private readonly Random _random = new(3);
    private long _carried;

    public RelayLinkTests()
    {
        _relay = new(_clock, Salt);
        _relay.Sending += (datagram, to) =>
        {
            var client = _clients.Find(client => client.EndPoint.Equals(to));
            if (client == null)
                return;

            client.Note(datagram);
            if (client.Carries(_random))
            {
                var copy = datagram.ToArray();
                Carry(client, () => client.FromRelay(copy));
            }
        };
        _relay.Open(RoomId, [new(10, "token0", 100), new(11, "token1", 200)], TimeSpan.FromSeconds(10));
    }

    private long Now => (long)_clock.Elapsed.TotalMilliseconds;

    /// <summary>
    /// A phone's link that loses a datagram in twenty, takes 40-150 ms each way, goes dead for 2, 10 and 20 s and shuts
    /// its window for some seconds keeps its session: it gets every frame, in order, and never has to be caught up.
    /// </summary>
    [Fact]
    public void AnHonestLinkThroughLossOutagesAndAShutWindowKeepsItsSession()
    {
        var (lossy, steady) = (Join(0, receiveWindow: 32), Join(1));
        lossy.Loss = 0.05;
        lossy.Delay = (40, 150);
        Start(lossy);
        foreach (var outage in new[] { 2, 10, 20 })
        {
            RunFor(TimeSpan.FromSeconds(30));
            lossy.DeadUntil = Now + (outage * 1000);
        }

        RunFor(TimeSpan.FromSeconds(30));
        lossy.IsReading = false;
        RunFor(TimeSpan.FromSeconds(6));
        lossy.IsReading = true;
        RunFor(TimeSpan.FromSeconds(30));

        // What is still on its way at the end is a few frames.
        Assert.True(steady.Messages.Count > 2300, $"{steady.Messages.Count}");
        Assert.InRange(lossy.Messages.Count, steady.Messages.Count - 15, steady.Messages.Count);
        Assert.Equal(steady.Messages[..lossy.Messages.Count], lossy.Messages);
        Assert.DoesNotContain(ReconnectStart, lossy.Commands);
    }

    public enum Stall
    {
        /// <summary>Takes in nothing that comes, so acknowledges nothing, but keeps sending heartbeats and moves.</summary>
        Deaf,

        /// <summary>Acknowledges what comes, but reads none of it, so that its window stays shut.</summary>
        ShutWindow,

        /// <summary>Deaf, and logs in again every frame.</summary>
        DeafLoggingIn,
    }

    /// <summary>
    /// A peer that leaves what the relay sends unacknowledged for longer than any client waits for its relay has a
    /// dead link, whatever it sends: its session is dropped with all that waited in it, and the relay answers nothing
    /// more on it. Its seat logs in again from a new session and is caught up as after any cut.
    /// </summary>
    [Theory]
    [InlineData(Stall.Deaf)]
    [InlineData(Stall.ShutWindow)]
    [InlineData(Stall.DeafLoggingIn)]
    public void ASessionLeftUnacknowledgedForAMinuteIsADeadLink(Stall stall)
    {
        var (stalled, steady) = (Join(0, receiveWindow: 32), Join(1));
        Start(stalled);
        RunFor(TimeSpan.FromSeconds(10));

        (stalled.IsDeaf, stalled.IsReading) = (stall != Stall.ShutWindow, false);
        stalled.LogsInEveryFrame = stall == Stall.DeafLoggingIn;
        // A shut window fills within some seconds, and only then does what comes after wait.
        RunFor(TimeSpan.FromSeconds(70));
        var answered = stalled.Answers;
        RunFor(TimeSpan.FromSeconds(10));
        Assert.Equal(answered, stalled.Answers);

        var back = Join(0, lastFrame: stalled.LastFrame, conversation: 101);
        RunFor(TimeSpan.FromSeconds(10));

        Assert.Equal(ReconnectStart, back.Commands[0]);
        Assert.Equal(Bytes(Moves(steady)), Bytes([.. Moves(stalled), .. Moves(back)]));
    }

    /// <summary>
    /// A seat that fills each of its sessions with answers it never takes and then logs in from the next leaves the
    /// relay nothing of them to resend: what waited in a session given up goes with it. A late repeat of a former
    /// session's login does not take the seat back from the session that plays.
    /// </summary>
    [Fact]
    public void ASessionThatItsSeatHasGivenUpKeepsNothingOfWhatWaitedInIt()
    {
        var steady = Join(1);
        List<Client> sessions = [Join(0)];
        Start(steady);
        for (var session = 1; session <= 8; session++)
        {
            var left = sessions[^1];
            left.IsDeaf = true;
            for (var beat = 0; beat < 4000; beat++)
                left.Beat();
            RunFor(TimeSpan.FromMilliseconds(100));
            sessions.Add(Join(0, lastFrame: left.LastFrame, conversation: (uint)(100 + session)));
            RunFor(TimeSpan.FromMilliseconds(100));
        }

        // The sessions given up go on sending moves and heartbeats, and a late copy of their login comes.
        var (given, playing) = (sessions[..^1], sessions[^1]);
        var (pushes, frames) = (given.Select(session => session.Pushes).ToList(), playing.Messages.Count);
        given.ForEach(session => session.Resend(0));
        RunFor(TimeSpan.FromSeconds(10));

        Assert.Equal(pushes, given.Select(session => session.Pushes));
        Assert.InRange(playing.Messages.Count, frames + 140, frames + 160);
    }

    /// <summary>A peer without a seat is owed only the answers to its logins, and not without end if it never takes them.</summary>
    [Fact]
    public void ADeafStrangerIsAnsweredOnlySoFar()
    {
        var stranger = Join(1, forge: login => login.roomid++);
        stranger.IsDeaf = true;
        for (var login = 0; login < 200; login++)
        {
            stranger.LogIn(lastFrame: 0, forge: forged => forged.roomid++);
            RunFor(Step);
        }

        RunFor(TimeSpan.FromSeconds(2));
        Assert.InRange(stranger.Pushed.Count, 1, 16);
    }

    private static IEnumerable<FrameRecord> Moves(Client client) =>
        client.Records.Where(record => record.Head.Command == PlayFrame);

    private static byte[] Bytes(IEnumerable<FrameRecord> records) => SerializeFrameMessage([.. records]);

    private Client Join(
        int seat,
        int receiveWindow = 1024,
        int sendWindow = 256,
        int lastFrame = 0,
        uint? conversation = null,
        Action<MSGConnectLockStepReq>? forge = null)
    {
        var client = new Client(
            this, seat, conversation ?? (uint)(100 * (seat + 1)), new(IPAddress.Loopback, 1000 + _clients.Count), (sendWindow, receiveWindow));
        _clients.Add(client);
        client.LogIn(lastFrame, forge);
        return client;
    }

    private void Start(Client starter)
    {
        RunFor(TimeSpan.FromMilliseconds(200));
        starter.Send(Move(starter.Seat, EInputMsgType.StartGame));
        RunFor(TimeSpan.FromMilliseconds(200));
    }

    private static byte[] Move(int seat, EInputMsgType type, params ushort[] parameters) =>
        SerializeFrameMessage(FrameRecord.Of(new((uint)seat, type, parameters), (uint)seat));

    private void Carry(Client client, Action deliver)
    {
        var (least, most) = client.Delay;
        _underWay.Enqueue(deliver, (Now + _random.Next(least, most + 1), _carried++));
    }

    private void RunFor(TimeSpan span)
    {
        for (var end = _clock.Elapsed + span; _clock.Elapsed < end;)
        {
            _clock.Advance(Step);
            while (_underWay.TryPeek(out var deliver, out var due) && due.At <= Now)
            {
                _underWay.Dequeue();
                deliver();
            }

            _relay.RunDue();
            if (Now % 30 < Step.TotalMilliseconds)
                _clients.ForEach(client => client.Tick(Now));
        }
    }

    /// <summary>
    /// A player's end of the relay, with the game's own transport settings: it reads what has come and acknowledges it
    /// every 30 ms, and sends a move a second and a heartbeat every five seconds.
    /// </summary>
    private sealed class Client
    {
        private static readonly byte[] Heartbeat = LockStepProtocols.Serialize(new MSGLockStepHeartReq())!;

        private readonly RelayLinkTests _test;
        private readonly KcpSession _session;
        private long _lastBeat;
        private long _lastMove;
        private readonly ushort _window;
        private uint _sent;

        public Client(
            RelayLinkTests test, int seat, uint conversation, IPEndPoint endPoint, (int Send, int Receive) windows)
        {
            (_test, Seat, Conversation, EndPoint, _window) = (test, seat, conversation, endPoint, (ushort)windows.Receive);
            _session = new(
                conversation,
                datagram =>
                {
                    Sent.Add(datagram.ToArray());
                    if (Carries(test._random))
                    {
                        var copy = datagram.ToArray();
                        test.Carry(this, () => test._relay.Receive(copy, endPoint));
                    }
                },
                new KcpOptions
                {
                    SendWindow = windows.Send,
                    ReceiveWindow = windows.Receive,
                    Interval = 30,
                    CongestionControl = false,
                });
        }

        public int Seat { get; }

        public uint Conversation { get; }

        public IPEndPoint EndPoint { get; }

        public double Loss { get; set; }

        public (int Least, int Most) Delay { get; set; } = (1, 1);

        /// <summary>Until when nothing gets through either way.</summary>
        public long DeadUntil { get; set; }

        public bool IsDeaf { get; set; }

        public bool IsReading { get; set; } = true;

        public bool LogsInEveryFrame { get; set; }

        /// <summary>
        /// Datagrams that the relay has sent this session with a segment or an acknowledgement in them, lost on the way
        /// or not.
        /// </summary>
        public int Answers { get; private set; }

        /// <summary>The sequence numbers of the segments that the relay has pushed to this session.</summary>
        public HashSet<uint> Pushed { get; } = [];

        /// <summary>The segments that the relay has pushed to this session, resent ones included.</summary>
        public int Pushes { get; private set; }

        /// <summary>Every datagram that the client has sent, in order.</summary>
        public List<byte[]> Sent { get; } = [];

        public List<byte[]> Messages { get; } = [];

        public IEnumerable<FrameRecord> Records => Messages.SelectMany(message =>
        {
            List<FrameRecord> records = [];
            Assert.True(DeserializeFrameMessage(message, records));
            return records;
        });

        public List<uint> Commands =>
            [.. Records.Select(record => record.Head.Command).Where(command => command != SyncBlankFrame)];

        public int LastFrame => Records.Select(record => (int)record.Head.FrameId).DefaultIfEmpty(0).Last();

        public void Note(ReadOnlySpan<byte> datagram)
        {
            var answers = false;
            while (SegmentHead.TryRead(datagram, out var head) && head.Conversation == Conversation)
            {
                if (head.Command == KcpCommand.Push)
                {
                    Pushed.Add(head.Sequence);
                    Pushes++;
                }

                answers |= head.Command is KcpCommand.Push or KcpCommand.Ack;
                datagram = datagram[(SegmentHead.Size + head.Length)..];
            }

            Answers += answers ? 1 : 0;
        }

        public bool Carries(Random random) => _test.Now >= DeadUntil && random.NextDouble() >= Loss;

        public void LogIn(int lastFrame, Action<MSGConnectLockStepReq>? forge = null)
        {
            var login = new MSGConnectLockStepReq
            {
                roomid = RoomId,
                seat = Seat,
                guid = (ulong)(10 + Seat),
                token = $"token{Seat}",
                last_frame = lastFrame,
                signature = SignLogin(Salt, $"token{Seat}", (ulong)(10 + Seat), RoomId, Seat),
            };
            forge?.Invoke(login);
            Send(LockStepProtocols.Serialize(login)!);
        }

        /// <summary>A deaf client's session stands still: what it sends goes out once, in segments of its own.</summary>
        public void Send(byte[] message)
        {
            if (!IsDeaf)
            {
                _session.Send(message);
                _session.Flush((uint)_test.Now);
            }
            else
            {
                var datagram = new byte[SegmentHead.Size + message.Length];
                new SegmentHead(Conversation, KcpCommand.Push, 0, _window, (uint)_test.Now, _sent, 0, message.Length)
                    .Write(datagram);
                message.CopyTo(datagram, SegmentHead.Size);
                Sent.Add(datagram);
                if (Carries(_test._random))
                    _test.Carry(this, () => _test._relay.Receive(datagram, EndPoint));
            }

            // Each message that a client sends fits in one segment.
            _sent++;
        }

        public void Beat() => Send(Heartbeat);

        /// <summary>A datagram that the client has sent, come again late.</summary>
        public void Resend(int datagram) => _test.Carry(this, () => _test._relay.Receive(Sent[datagram], EndPoint));

        public void FromRelay(byte[] datagram)
        {
            if (!IsDeaf)
                _session.Input(datagram);
        }

        public void Tick(long now)
        {
            while (IsReading && _session.TryReceive(out var message))
            {
                if (message[0] == FrameMessageId)
                    Messages.Add(message);
            }

            if (now - _lastBeat >= 5000)
            {
                _lastBeat = now;
                Send(Heartbeat);
            }

            if (Messages.Count > 0 && now - _lastMove >= 1000)
            {
                _lastMove = now;
                Send(Move(Seat, EInputMsgType.UseCard, (ushort)(now / 1000), 0));
            }

            if (LogsInEveryFrame && now % 66 < 30)
                LogIn(LastFrame);
            if (!IsDeaf)
                _session.Update((uint)now);
        }
    }
}
