using System.Net;
using Kcp;
using lockstep;
using Vx.Fight.Logic;
using static Vx.Fight.Logic.FightFrameSync;

namespace LocalServer;

/// <summary>
/// Plays a short fight through a relay of its own, in memory, so that what a room's first frames run is compiled
/// before the first rooms need it. Otherwise every shard's thread meets the same uncompiled code in the same frames
/// (the start, the first hashes, a catch-up), all but one of them wait while it is compiled, and on a busy machine the
/// frames of those shards go out tens of milliseconds late. Once a process, on a thread of its own, in some 50 ms; it
/// sends nothing and logs nothing.
/// </summary>
internal static class RelayWarmUp
{
    private const string Salt = "warm-up";
    private const ulong RoomId = 1;
    private const int Frames = 80;

    // The rival logs in again on a new session here, and is caught up on what it has missed.
    private const int Rejoin = 30;

    // The first seat asks for a revenge here, and logs in for it.
    private const int Revenge = 60;

    private static int _isWarm;

    public static void Begin()
    {
        if (Interlocked.Exchange(ref _isWarm, 1) != 0)
            return;

        // Whatever goes wrong here costs the first rooms some speed, and nothing else.
        try
        {
            new Thread(TryPlay) { Name = "Relay warm-up", IsBackground = true }.Start();
        }
        catch (Exception)
        {
        }
    }

    private static void TryPlay()
    {
        try
        {
            Play();
        }
        catch (Exception)
        {
        }
    }

    private static void Play()
    {
        var clock = new SteppedClock();
        var relay = new Relay(clock, Salt, shards: 2);
        List<Player> players = [];
        relay.Sending += (datagram, to) => players.Find(player => player.EndPoint.Equals(to))?.Take(datagram);
        string[] tokens = ["first", "second"];
        var room = relay.Open(RoomId, [new(1, tokens[0], 0), new(2, tokens[1], 100)], TimeSpan.FromSeconds(10));
        Player Join(int seat, uint conversation, uint lastFrame)
        {
            var player = new Player(relay, seat, conversation, tokens[seat], players.Count + 1);
            players.Add(player);
            player.LogIn(lastFrame, clock.Now);
            return player;
        }

        var (first, second) = (Join(0, 0, 0), Join(1, 100, 0));
        new Player(relay, 1, 7, "forged", 99).LogIn(0, clock.Now);
        for (var frame = 1; frame <= Frames; frame++)
        {
            clock.Elapsed += Relay.FrameTime;
            relay.RunDue();
            relay.HelpOverdue(1);
            if (frame == Rejoin)
                second = Join(1, 101, (uint)frame - 10);
            if (frame == Revenge)
            {
                relay.MarkSettled(room, 1);
                relay.OfferRevenge(room, 0);
                first = Join(0, 1, room.Frame);
            }

            foreach (var player in (Player[])[first, second])
                player.Play(frame, clock.Now);
        }

        _ = relay.Played(room);
        _ = relay.CommandsOf(room);
    }

    private sealed class SteppedClock : IClock
    {
        public TimeSpan Elapsed { get; set; }

        public DateTime UtcNow => DateTime.UnixEpoch + Elapsed;

        public uint Now => (uint)Elapsed.TotalMilliseconds;

        public void Sleep(TimeSpan duration, CancellationToken cancellation = default) => Elapsed += duration;

        public Task Delay(TimeSpan duration, CancellationToken cancellation = default) => Task.CompletedTask;
    }

    /// <summary>A client as the game's own, in short: it starts, moves each frame and hashes every fifteenth.</summary>
    private sealed class Player(Relay relay, int seat, uint conversation, string token, int port)
    {
        private readonly KcpSession _session = new(
            conversation, datagram => relay.Receive(datagram, new(IPAddress.Loopback, port)),
            new() { Interval = 30, CongestionControl = false });

        private byte[] _message = new byte[256];
        private bool _hasStarted;

        public IPEndPoint EndPoint { get; } = new(IPAddress.Loopback, port);

        public void LogIn(uint lastFrame, uint now)
        {
            _session.Send(LockStepProtocols.Serialize(new MSGConnectLockStepReq
            {
                token = token,
                roomid = RoomId,
                seat = seat,
                guid = (ulong)seat + 1,
                last_frame = (int)lastFrame,
                signature = SignLogin(Salt, token, (ulong)seat + 1, RoomId, seat),
            })!);
            _session.Flush(now);
        }

        public void Take(ReadOnlySpan<byte> datagram)
        {
            _session.Input(datagram);
            while (_session.TryReceive(ref _message, out var length))
            {
                List<FrameRecord> records = [];
                if (length > 0 && _message[0] == FrameMessageId
                    && DeserializeFrameMessage(_message.AsSpan(0, length), records))
                    _hasStarted |= records.Exists(record => record.Head.Command is FightStart or ReconnectEnd);
            }
        }

        public void Play(int frame, uint now)
        {
            if (frame == 1)
                Send(new InputMsg((uint)seat, EInputMsgType.ReadyToPlay));
            if (_hasStarted && frame % 20 == 2)
                Send(new InputMsg((uint)seat, EInputMsgType.StartGame));
            Send(new InputMsg((uint)seat, EInputMsgType.UseCard, (ushort)frame, 4));
            if (frame % 15 == 0)
                Send(new InputMsg((uint)seat, EInputMsgType.SyncHash, (ushort)frame, 7));
            if (frame % 25 == 0)
                _session.Send(LockStepProtocols.Serialize(new MSGLockStepHeartReq())!);
            _session.Update(now);
        }

        private void Send(InputMsg input) => _session.Send(SerializeFrameMessage(FrameRecord.Of(input, (uint)seat)));
    }
}
