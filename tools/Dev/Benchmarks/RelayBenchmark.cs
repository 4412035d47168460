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
    private const string Salt = "salt";

    // The scripted peers of a room are served by one of so many threads, which stand for the players' machines.
    private const int PeerThreads = 4;

    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Tolerance = TimeSpan.FromMilliseconds(10);

    public IEnumerable<Measurement> Run() => [.. Measure(200), .. Measure(1000)];

    private static IEnumerable<Measurement> Measure(int rooms)
    {
        var clock = new RealClock(1);
        var relay = new Relay(clock, Salt, Environment.ProcessorCount);
        var (punctual, sent) = (0L, 0L);
        relay.FrameSent += late =>
        {
            Interlocked.Increment(ref sent);
            if (late <= Tolerance)
                Interlocked.Increment(ref punctual);
        };

        List<Peer> peers = [];
        using (var listener = new RelayListener(relay, new(IPAddress.Loopback, 0), clock, Console.Error.WriteLine))
        {
            for (var room = 1u; room <= rooms; room++)
            {
                relay.Open(room, [new RelaySeat(0, ""), new RelaySeat(1, "")], Duration);
                peers.AddRange(new Peer(listener.Port, room, 0), new Peer(listener.Port, room, 1));

                // Fights do not all begin at one instant.
                clock.Sleep(TimeSpan.FromMilliseconds(1));
            }

            var end = clock.Elapsed + Duration;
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
            threads.ForEach(thread => thread.Join());
        }

        peers.ForEach(peer => peer.Dispose());
        return
        [
            new($"Relay, {rooms} rooms: frames sent within 10 ms of their time", 100.0 * punctual / sent, "%",
                AtLeast: 99.9),
            new($"Relay, {rooms} rooms: frames that the worst served peer got in 30 s", peers.Min(peer => peer.Frames),
                "", AtLeast: 440),
        ];
    }

    /// <summary>Logs in, starts, and then sends a hash and a move each second.</summary>
    private sealed class Peer : IDisposable
    {
        private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        private readonly byte[] _buffer = new byte[2048];
        private readonly KcpSession _session;
        private readonly uint _seat;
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
        }

        public int Frames { get; private set; }

        public void Update(uint now)
        {
            while (_socket.Available > 0)
                _session.Input(_buffer.AsSpan(0, _socket.Receive(_buffer)));
            // A player's machine has a process of its own: what it makes must not weigh on the relay's collections.
            while (_session.TryReceive(ref _message, out var length))
            {
                if (length > 0 && _message[0] == FightFrameSync.FrameMessageId)
                    OnFrame();
            }

            _session.Update(now);
        }

        public void Dispose() => _socket.Dispose();

        private void OnFrame()
        {
            if (++Frames == 1)
            {
                Send(EInputMsgType.StartGame);
            }
            else if (Frames % 15 == 0)
            {
                Send(EInputMsgType.SyncHash, (ushort)Frames, 7);
                Send(EInputMsgType.UseCard, 1, 4);
            }
        }

        private void Send(EInputMsgType type, params ushort[] parameters) => _session.Send(
            FightFrameSync.SerializeFrameMessage(FrameRecord.Of(new InputMsg(_seat, type, parameters), _seat)));
    }
}
