/*
 * Runs a relay with many two-seat rooms against scripted KCP peers over loopback UDP, and reports
 * how late its frames leave, how many arrive and what sending them allocates. Measure opens the
 * rooms and connects the peers, then a few threads pump the peers through Update while the relay
 * raises FrameSent on its own threads. Lateness is tallied from the first frame, but allocation
 * and collections only from the end of the warm-up until the peer threads finish. The counters are
 * shared between threads, so they are changed through Interlocked and read once the listener is
 * disposed.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Engine;
using Kcp;
using LocalServer;
using lockstep;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>How punctually the relay sends the frames of many rooms of scripted peers on loopback.</summary>
internal sealed class RelayBenchmark : IBenchmark
{
    /// <summary>
    /// Given both to the relay and to each peer's SignLogin, so the two sides work from the same
    /// value.
    /// </summary>
    private const string Salt = "salt";

    // The scripted peers of a room are served by one of so many threads, which stand for the players' machines.
    private const int PeerThreads = 4;

    /// <summary>
    /// The "30 s" label and the floor of 440 frames are written for this value: at 15 frames a
    /// second it makes 450.
    /// </summary>
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Tolerance = TimeSpan.FromMilliseconds(10);

    // Lists, pools and sessions grow to their size in the first seconds; what is made after that is the steady state.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The first run ends before the second begins, so the two never compete for processors.
    /// </summary>
    public IEnumerable<Measurement> Run() => [.. Measure(200), .. Measure(1000)];

    private static IEnumerable<Measurement> Measure(int rooms)
    {
        var clock = new RealClock(1);
        var relay = new Relay(clock, Salt, Environment.ProcessorCount);
        var (punctual, sent, counted, latest) = (0L, 0L, 0L, 0L);
        var isCounting = false;
        // Tracking all values lets the measuring thread sum the tallies that other threads made.
        using var tallies = new ThreadLocal<Tally>(() => new Tally(), trackAllValues: true);

        // The handler runs on the thread of the room's shard, so each thread counts what it has made itself.
        relay.FrameSent += late =>
        {
            Interlocked.Increment(ref sent);
            if (late <= Tolerance)
                Interlocked.Increment(ref punctual);
            RaiseTo(ref latest, late.Ticks);
            if (Volatile.Read(ref isCounting))
            {
                Interlocked.Increment(ref counted);
                tallies.Value!.Note(GC.GetAllocatedBytesForCurrentThread());
            }
        };

        List<Peer> peers = [];
        var (pause, collections) = (TimeSpan.Zero, 0);
        using (var listener = new RelayListener(relay, new(IPAddress.Loopback, 0), clock, Console.Error.WriteLine))
        {
            for (var room = 1u; room <= rooms; room++)
            {
                relay.Open(room, [new RelaySeat(0, ""), new RelaySeat(1, "")], Duration);
                peers.AddRange(new Peer(listener.Port, room, 0), new Peer(listener.Port, room, 1));

                // Fights do not all begin at one instant.
                clock.Sleep(TimeSpan.FromMilliseconds(1));
            }

            // Taken after the last room has opened, so that room's peers too are pumped for the
            // full duration.
            var end = clock.Elapsed + Duration;
            // Both peers of a room stay in one group: 200 rooms give chunks of 2 * 50 = 100 peers,
            // so 400 peers make four threads.
            var threads = peers.Chunk(2 * (int)Math.Ceiling(rooms / (double)PeerThreads))
                .Select(group => new Thread(() =>
                {
                    for (; clock.Elapsed < end; clock.Sleep(TimeSpan.FromMilliseconds(30)))
                    {
                        foreach (var peer in group)
                            peer.Update((uint)clock.Elapsed.TotalMilliseconds);
                    }
                }))
                .ToList();
            threads.ForEach(thread => thread.Start());

            // The baselines are read before counting is switched on, and the difference is taken
            // after the join, so set-up and warm-up stay out of the figures.
            clock.Sleep(WarmUp);
            (pause, collections) = (GC.GetTotalPauseDuration(), GC.CollectionCount(0));
            Volatile.Write(ref isCounting, true);
            threads.ForEach(thread => thread.Join());
            Volatile.Write(ref isCounting, false);
            (pause, collections) = (GC.GetTotalPauseDuration() - pause, GC.CollectionCount(0) - collections);
        }

        peers.ForEach(peer => peer.Dispose());
        var allocated = tallies.Values.Sum(tally => tally.Made);
        return
        [
            new($"Relay, {rooms} rooms: frames sent within 10 ms of their time", 100.0 * punctual / sent, "%",
                AtLeast: 99.9),
            new($"Relay, {rooms} rooms: frames that the worst served peer got in 30 s", peers.Min(peer => peer.Frames),
                "", AtLeast: 440),
            new($"Relay, {rooms} rooms: the latest frame's delay", TimeSpan.FromTicks(latest).TotalMilliseconds, "ms"),
            new($"Relay, {rooms} rooms: bytes its threads allocate a frame sent", allocated / (double)counted, "B",
                AtMost: 64),
            new($"Relay, {rooms} rooms: collections while it runs, peers' included", collections, ""),
            new($"Relay, {rooms} rooms: time stopped for collections", pause.TotalMilliseconds, "ms"),
        ];
    }

    /// <summary>
    /// Raises the value without a lock. With 5 stored and 9 offered, a rival's 7 makes the exchange
    /// fail and the loop tries again; a rival's 12 ends it, as 9 is no longer larger.
    /// </summary>
    private static void RaiseTo(ref long value, long to)
    {
        for (var seen = Volatile.Read(ref value); to > seen; seen = Volatile.Read(ref value))
        {
            if (Interlocked.CompareExchange(ref value, to, seen) == seen)
                return;
        }
    }

    /// <summary>What one thread had allocated when it was first and last looked at.</summary>
    private sealed class Tally
    {
        /// <summary>
        /// Negative until the first note, which an allocation counter cannot be, so a thread that
        /// has noted nothing adds zero.
        /// </summary>
        private long _first = -1;
        private long _last;

        public long Made => _first < 0 ? 0 : _last - _first;

        /// <summary>
        /// Takes the thread's running total, not an increment; what it allocated before its first
        /// note drops out of the difference.
        /// </summary>
        public void Note(long allocated)
        {
            if (_first < 0)
                _first = allocated;
            _last = allocated;
        }
    }

    /// <summary>Logs in, starts, and then sends a hash and a move each second and a heartbeat each five.</summary>
    private sealed class Peer : IDisposable
    {
        // A player's machine has a process of its own: what it makes must not weigh on the relay's collections, so
        // the messages that peers send are made once.
        private static readonly ConcurrentDictionary<(int Frame, uint Seat), byte[]> Hashes = [];
        private static readonly byte[] Heartbeat = LockStepProtocols.Serialize(new MSGLockStepHeartReq())!;

        private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        private readonly byte[] _buffer = new byte[2048];
        private readonly KcpSession _session;
        private readonly uint _seat;
        private readonly byte[] _move;
        /// <summary>
        /// Not readonly, because TryReceive takes it by reference.
        /// </summary>
        private byte[] _message = new byte[2048];

        public Peer(int port, ulong room, uint seat)
        {
            _seat = seat;
            _socket.Connect(IPAddress.Loopback, port);
            _session = new KcpSession(0, datagram => _socket.Send(datagram), new KcpOptions { Interval = 30 });
            _session.Send(LockStepProtocols.Serialize(new MSGConnectLockStepReq
            {
                roomid = room,
                seat = (int)seat,
                guid = seat,
                signature = FightFrameSync.SignLogin(Salt, "", seat, room, (int)seat),
            }));
            _move = Message(seat, EInputMsgType.UseCard, 1, 4);
        }

        public int Frames { get; private set; }

        /// <summary>
        /// Called from one thread only, that of the peer's group. Waiting datagrams are fed to the
        /// session first, so the messages they complete are handled in the same pass, before the
        /// session's own update.
        /// </summary>
        public void Update(uint now)
        {
            while (_socket.Available > 0)
                _session.Input(_buffer.AsSpan(0, _socket.Receive(_buffer)));
            while (_session.TryReceive(ref _message, out var length))
            {
                if (length > 0 && _message[0] == FightFrameSync.FrameMessageId)
                    OnFrame();
            }

            _session.Update(now);
        }

        public void Dispose() => _socket.Dispose();

        private static byte[] Message(uint seat, EInputMsgType type, params ushort[] parameters) =>
            FightFrameSync.SerializeFrameMessage(FrameRecord.Of(new InputMsg(seat, type, parameters), seat));

        /// <summary>
        /// Counts frames received and replies by that count: the first starts the game, each 15th
        /// brings a hash and a move, and each 75th a heartbeat as well, so frame 75 sends all
        /// three.
        /// </summary>
        private void OnFrame()
        {
            if (++Frames == 1)
            {
                _session.Send(Message(_seat, EInputMsgType.StartGame));
            }
            else if (Frames % 15 == 0)
            {
                // Peers in the same seat share one message per frame number across all rooms. The
                // seat is in the key because the message carries it, and the static lambda
                // captures nothing, so a lookup makes no closure.
                var hash = Hashes.GetOrAdd((Frames, _seat), static key =>
                    Message(key.Seat, EInputMsgType.SyncHash, (ushort)key.Frame, 7));
                _session.Send(hash);
                _session.Send(_move);
            }

            if (Frames % 75 == 0)
                _session.Send(Heartbeat);
        }
    }
}
