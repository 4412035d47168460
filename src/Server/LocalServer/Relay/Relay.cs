using System.Net;
using Kcp;
using lockstep;
using Vx.Fight.Logic;

namespace LocalServer;

/// <summary>
/// The lockstep relay without its socket: it is fed datagrams and told to run what is due. Safe to use from any thread,
/// and it never calls into the rest of the server.
/// </summary>
/// <param name="salt">What genuine clients sign their logins with.</param>
public sealed class Relay(IClock clock, string salt)
{
    public static readonly TimeSpan FrameTime = TimeSpan.FromMilliseconds(66);

    private const int Refused = 1;
    private const int MostStrangers = 512;

    /// <summary>How many times a client may build its session anew, each with the next conversation id.</summary>
    private const uint SessionsPerSeat = 1024;

    private static readonly TimeSpan PeerTimeout = TimeSpan.FromSeconds(30);

    private readonly Lock _lock = new();
    private readonly Dictionary<ulong, RelayRoom> _rooms = [];
    private readonly PriorityQueue<RelayRoom, TimeSpan> _schedule = new();
    private readonly Dictionary<(IPEndPoint, uint), RelayPeer> _peers = [];
    private readonly Queue<(IPEndPoint, uint)> _newcomers = [];
    private readonly List<FrameRecord> _records = [];
    private TimeSpan _nextSweep;

    /// <summary>A datagram to send. The bytes are valid only during the call.</summary>
    public event Action<ReadOnlySpan<byte>, IPEndPoint>? Sending;

    /// <summary>A room has sent a frame, this long after its time.</summary>
    public event Action<TimeSpan>? FrameSent;

    /// <param name="grace">How long the first frame waits for players who have not logged in.</param>
    public RelayRoom Open(ulong roomId, IReadOnlyList<RelaySeat> seats, TimeSpan grace)
    {
        lock (_lock)
        {
            var room = new RelayRoom(roomId, seats, clock.Elapsed, grace);
            _rooms.Add(roomId, room);
            _schedule.Enqueue(room, clock.Elapsed + FrameTime);
            return room;
        }
    }

    /// <summary>The room closes once all its seats have settled and gone silent.</summary>
    public void MarkSettled(RelayRoom room, int seat)
    {
        lock (_lock)
            room.Seats[seat].HasSettled = true;
    }

    /// <summary>Every record that the room has sent so far, in its order, and the last frame sent.</summary>
    public (List<FrameRecord> Records, uint Frame) Played(RelayRoom room)
    {
        lock (_lock)
            return (room.History, room.Frame);
    }

    public void OfferRevenge(RelayRoom room, int seat)
    {
        lock (_lock)
            room.OfferRevenge((uint)seat);
    }

    /// <summary>The players' commands that the room has relayed in its fight, before any revenge, in order.</summary>
    public List<FrameRecord> CommandsOf(RelayRoom room)
    {
        lock (_lock)
            return room.Commands();
    }

    public void Receive(ReadOnlySpan<byte> datagram, IPEndPoint sender)
    {
        if (!SegmentHead.TryRead(datagram, out var head))
            return;

        lock (_lock)
        {
            var peer = _peers.GetValueOrDefault((sender, head.Conversation)) ?? Meet(sender, head);
            if (peer == null || !peer.Session.Input(datagram))
                return;

            peer.LastHeard = clock.Elapsed;
            while (peer.Session.TryReceive(out var message))
                Handle(peer, message);

            // A seated peer is flushed with its room's frames.
            if (peer.Place is var (room, _))
                room.Hear(peer.LastHeard);
            else
                peer.Flush(peer.LastHeard);
        }
    }

    /// <summary>Sends every frame whose time has come, and gives the time until the next.</summary>
    public TimeSpan RunDue()
    {
        lock (_lock)
        {
            DropSilentPeers();
            while (_schedule.TryPeek(out var room, out var due))
            {
                var now = clock.Elapsed;
                if (due > now)
                    return due - now;

                _schedule.Dequeue();
                if (room.Tick(now))
                    FrameSent?.Invoke(clock.Elapsed - due);
                if (room.IsClosed)
                    Close(room);
                else
                    _schedule.Enqueue(room, due + FrameTime);
            }

            return FrameTime;
        }
    }

    private static void Unseat(RelayPeer peer)
    {
        if (peer.Place is var (room, seat))
            RelayRoom.Unseat(room.Seats[(int)seat]);
    }

    private RelayPeer? Meet(IPEndPoint sender, SegmentHead head)
    {
        if (head.Command != KcpCommand.Push)
            return null;

        // Whoever has not logged in by the time so many others have come makes room.
        if (_newcomers.Count >= MostStrangers
            && _newcomers.Dequeue() is var oldest
            && _peers.GetValueOrDefault(oldest) is { Place: null })
            _peers.Remove(oldest);

        var key = (sender, head.Conversation);
        _newcomers.Enqueue(key);
        return _peers[key] = new RelayPeer(head.Conversation, sender, (bytes, to) => Sending?.Invoke(bytes, to));
    }

    private void Handle(RelayPeer peer, byte[] message)
    {
        switch (message, peer.Place)
        {
            case ([(byte)MSGConnectLockStepReq.MessageId, ..], _):
                LogIn(peer, Records.Decode<MSGConnectLockStepReq>(new ArraySegment<byte>(message)[1..]));
                break;
            case ([(byte)MSGLockStepHeartReq.MessageId, ..], not null):
                peer.Reply(new MSGLockStepHeartRsp());
                break;
            case ([FightFrameSync.FrameMessageId, ..], var (room, seat)):
                _records.Clear();
                FightFrameSync.DeserializeFrameMessage(message, _records);
                foreach (var record in _records)
                    room.Take(seat, record);
                break;
        }
    }

    private void LogIn(RelayPeer peer, MSGConnectLockStepReq? login)
    {
        if (login == null || !_rooms.TryGetValue(login.roomid, out var room) || !IsEntitled(login, room, peer))
        {
            peer.Reply(new MSGConnectLockStepRsp { ret = Refused });
            return;
        }

        Unseat(peer);
        peer.Reply(new MSGConnectLockStepRsp { roomid = room.Id, seat = login.seat });
        room.Admit(peer, (uint)login.seat, (uint)int.Max(login.last_frame, 0));
    }

    /// <summary>
    /// The login must name the seat's player and room, be signed as a genuine client signs, and come in one of the
    /// seat's own conversations: one who only forges the sender's address cannot guess those.
    /// </summary>
    private bool IsEntitled(MSGConnectLockStepReq login, RelayRoom room, RelayPeer peer) =>
        room.Seats.ElementAtOrDefault(login.seat) is { } seat
        && seat.Uin == login.guid
        && peer.Conversation - seat.Conversation < SessionsPerSeat
        && Secrets.Match(seat.Token, login.token)
        && Secrets.Match(FightFrameSync.SignLogin(salt, seat.Token, seat.Uin, room.Id, login.seat), login.signature);

    private void Close(RelayRoom room)
    {
        _rooms.Remove(room.Id);
        foreach (var seat in room.Seats)
            RelayRoom.Unseat(seat);
    }

    private void DropSilentPeers()
    {
        var now = clock.Elapsed;
        if (now < _nextSweep)
            return;

        _nextSweep = now + TimeSpan.FromSeconds(1);
        foreach (var (key, peer) in _peers)
        {
            if (now - peer.LastHeard <= PeerTimeout)
                continue;

            Unseat(peer);
            _peers.Remove(key);
        }
    }
}
