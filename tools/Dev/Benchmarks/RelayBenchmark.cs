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
    private const int Rooms = 200;
    private const string Salt = "salt";

    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Tolerance = TimeSpan.FromMilliseconds(10);

    public IEnumerable<Measurement> Run()
    {
        var clock = new RealClock(1);
        var relay = new Relay(clock, Salt);
        List<TimeSpan> lateness = [];
        relay.FrameSent += lateness.Add;
        List<Peer> peers = [];
        using (var listener = new RelayListener(relay, new(IPAddress.Loopback, 0), clock, Console.Error.WriteLine))
        {
            for (var room = 1u; room <= Rooms; room++)
            {
                relay.Open(room, [new RelaySeat(0, ""), new RelaySeat(1, "")], Duration);
                peers.AddRange(new Peer(listener.Port, room, 0), new Peer(listener.Port, room, 1));

                // Fights do not all begin at one instant.
                clock.Sleep(TimeSpan.FromMilliseconds(1));
            }

            for (var end = clock.Elapsed + Duration; clock.Elapsed < end; clock.Sleep(TimeSpan.FromMilliseconds(30)))
                peers.ForEach(peer => peer.Update((uint)clock.Elapsed.TotalMilliseconds));
        }

        peers.ForEach(peer => peer.Dispose());
        var punctual = 100.0 * lateness.Count(late => late <= Tolerance) / lateness.Count;
        yield return new($"Relay, {Rooms} rooms: frames sent within 10 ms of their time", punctual, "%", AtLeast: 99);
        yield return new(
            "Relay: frames that the worst served peer got in 30 s", peers.Min(peer => peer.Frames), "", AtLeast: 440);
    }

    /// <summary>Logs in, starts, and then sends a hash and a move each second.</summary>
    private sealed class Peer : IDisposable
    {
        private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        private readonly byte[] _buffer = new byte[2048];
        private readonly KcpSession _session;
        private readonly uint _seat;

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
            while (_session.TryReceive(out var message))
            {
                if (message[0] == FightFrameSync.FrameMessageId)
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
