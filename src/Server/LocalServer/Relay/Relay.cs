using System.Collections.Concurrent;
using System.Net;
using Kcp;
using lockstep;
using Vx.Fight.Logic;

namespace LocalServer;

/// <summary>
/// The lockstep relay without its socket: it is fed datagrams and told to run what is due. Safe to use from any thread,
/// and it never calls into the rest of the server. Its rooms are shared out among shards, which separate threads may
/// run at once: a room holds up only the rooms of its own shard, and no lock is common to all datagrams.
/// </summary>
public sealed class Relay
{
    public static readonly TimeSpan FrameTime = TimeSpan.FromMilliseconds(66);

    private const int Refused = 1;
    private const int MostStrangers = 512;

    // A session that a later login of its seat has replaced is known by its id alone, for as long as it goes on
    // sending: its client has given it up for the new one, so whatever it sends is from before, a late copy of its
    // login above all, which must not take the seat back. So many of the latest are known, and so many of one seat's:
    // a client builds its next session some ten seconds after its link has failed, and at least five after the last.
    private const int MostReplaced = 512;
    private const int MostReplacedOfASeat = 16;

    /// <summary>How many times a client may build its session anew, each with the next conversation id.</summary>
    private const uint SessionsPerSeat = 1024;

    private static readonly byte[] HeartbeatReply = LockStepProtocols.Serialize(new MSGLockStepHeartRsp())!;

    // A shard whose frames are this late has a thread that the machine has not woken in time.
    private static readonly TimeSpan Overdue = TimeSpan.FromMilliseconds(2);

    private static readonly TimeSpan PeerTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(1);

    private readonly IClock _clock;
    private readonly string _salt;
    private readonly RelayShard[] _shards;
    private readonly ConcurrentDictionary<ulong, RelayRoom> _rooms = [];
    private readonly ConcurrentDictionary<(IPEndPoint, uint), RelayPeer> _peers = [];
    private readonly Action<RelayShard, RelayPeer, ReadOnlySpan<byte>, TimeSpan> _takeSeated;

    // Guards the peers that no room has taken in, their sessions, and the order in which they came.
    private readonly Lock _strangers = new();
    private readonly Queue<(IPEndPoint, uint)> _newcomers = [];
    private byte[] _strangerMessage = new byte[RelayShard.MessageRoom];
    private TimeSpan _nextStrangerSweep;

    private readonly ReplacedSessions _replaced = new(MostReplaced, MostReplacedOfASeat);

    /// <param name="salt">What genuine clients sign their logins with.</param>
    /// <param name="shards">How many threads may run the rooms at once.</param>
    public Relay(IClock clock, string salt, int shards = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(shards, 1);
        (_clock, _salt) = (clock, salt);
        _shards = [.. Enumerable.Range(0, shards).Select(index => new RelayShard(index))];
        _takeSeated = TakeSeated;
    }

    /// <summary>A datagram to send. The bytes are valid only during the call, made on any shard's thread.</summary>
    public event Action<ReadOnlySpan<byte>, IPEndPoint>? Sending;

    /// <summary>A room has sent a frame, this long after its time. Comes from the thread of the room's shard.</summary>
    public event Action<TimeSpan>? FrameSent;

    public int Shards => _shards.Length;

    /// <summary>
    /// Told as a seated session that has logged in again moves to the seat its login names, on the thread that heard
    /// the login: for tests of what the session sends meanwhile.
    /// </summary>
    public Action? Reseating { get; init; }

    /// <param name="grace">How long the first frame waits for players who have not logged in.</param>
    /// <param name="emoteCooldown">How long the game waits between two emotes of a player; the room relays a seat's
    /// emotes no faster. None relays them as they come.</param>
    public RelayRoom Open(
        ulong roomId, IReadOnlyList<RelaySeat> seats, TimeSpan grace, TimeSpan emoteCooldown = default)
    {
        var shard = _shards[roomId % (ulong)_shards.Length];
        RelayRoom room;
        lock (shard.Lock)
        {
            room = new RelayRoom(roomId, seats, shard, _clock.Elapsed, grace, emoteCooldown);
            if (!_rooms.TryAdd(roomId, room))
                throw new ArgumentException($"Room {roomId} is open already.", nameof(roomId));
            var due = _clock.Elapsed + FrameTime;
            shard.Schedule.Enqueue(room, due);
            if (due < shard.NextDue)
                shard.NextDue = due;
        }

        Opened?.Invoke(shard.Index);
        return room;
    }

    /// <summary>A room has been opened in the shard of that index, whose thread may be waiting for one.</summary>
    public event Action<int>? Opened;

    /// <summary>Whether the shard has no room, and so nothing to send until one is opened there.</summary>
    public bool IsIdle(int shardIndex)
    {
        var shard = _shards[shardIndex];
        lock (shard.Lock)
            return shard.Schedule.Count == 0;
    }

    /// <summary>The room closes once all its seats have settled and gone silent.</summary>
    public void MarkSettled(RelayRoom room, int seat)
    {
        lock (room.Shard.Lock)
            room.Seats[seat].HasSettled = true;
    }

    /// <summary>Every record that the room has sent so far, in its order, and the last frame sent.</summary>
    public (List<FrameRecord> Records, uint Frame) Played(RelayRoom room)
    {
        lock (room.Shard.Lock)
            return (room.History, room.Frame);
    }

    /// <param name="refusedLate">The places among the fight's commands of those that its world refused for coming
    /// late, which the revenge leaves out.</param>
    public void OfferRevenge(RelayRoom room, int seat, IEnumerable<int>? refusedLate = null)
    {
        lock (room.Shard.Lock)
            room.OfferRevenge((uint)seat, refusedLate ?? []);
    }

    /// <summary>
    /// Gives the seat up for another game of its player, as after a lost link: its session is known as replaced, so
    /// that nothing it sends from now on is heard, and the seat's next login must be signed with the token given.
    /// </summary>
    public void Unseat(RelayRoom room, int seat, string token)
    {
        lock (room.Shard.Lock)
        {
            var place = room.Seats[seat];
            place.Token = token;
            if (place.Peer is not { } peer)
                return;

            // Known as replaced before it loses its seat, as in a login, so that no datagram of it is heard as a
            // stranger's meanwhile.
            _replaced.Add(peer.Key, place, peer.LastHeard);
            RelayRoom.Unseat(place);
            _peers.TryRemove(new(peer.Key, peer));
        }
    }

    /// <summary>The players' commands that the room has relayed in its fight, before any revenge, in order.</summary>
    public List<FrameRecord> CommandsOf(RelayRoom room)
    {
        lock (room.Shard.Lock)
            return room.Commands();
    }

    /// <summary>
    /// What a seated peer sends waits for its shard's next run; a login is answered at once.
    /// </summary>
    public void Receive(ReadOnlySpan<byte> datagram, IPEndPoint sender)
    {
        if (!SegmentHead.TryRead(datagram, out var head))
            return;

        var key = (sender, head.Conversation);
        if (_peers.TryGetValue(key, out var known) && known.Shard is { } shard)
        {
            shard.Deliver(known, datagram, _clock.Elapsed);
            return;
        }

        lock (_strangers)
            HearStranger(key, head, datagram);
    }

    /// <summary>Runs every shard in turn, and gives the time until the next frame of any.</summary>
    public TimeSpan RunDue()
    {
        var rest = FrameTime;
        for (var shard = 0; shard < _shards.Length; shard++)
        {
            if (RunDue(shard) is var due && due < rest)
                rest = due;
        }

        return rest;
    }

    /// <summary>
    /// Takes in what the shard's peers have sent, then sends every frame of its rooms whose time has come, and gives
    /// the time until the next.
    /// </summary>
    public TimeSpan RunDue(int shardIndex)
    {
        var shard = _shards[shardIndex];
        if (shardIndex == 0 && _clock.Elapsed >= _nextStrangerSweep)
        {
            lock (_strangers)
                DropGoneStrangers();
        }

        lock (shard.Lock)
            return RunDue(shard);
    }

    /// <summary>
    /// Runs the due frames of every other shard that is overdue and that no thread is running: a thread that the
    /// machine wakes late then holds up none of its rooms.
    /// </summary>
    public void HelpOverdue(int shardIndex)
    {
        var late = _clock.Elapsed - Overdue;
        for (var offset = 1; offset < _shards.Length; offset++)
        {
            var shard = _shards[(shardIndex + offset) % _shards.Length];
            if (shard.NextDue > late || !shard.Lock.TryEnter())
                continue;

            try
            {
                RunDue(shard);
            }
            finally
            {
                shard.Lock.Exit();
            }
        }
    }

    private static void Unseat(RelayPeer peer)
    {
        if (peer.Place is var (room, seat))
            RelayRoom.Unseat(room.Seats[(int)seat]);
    }

    /// <summary>The caller holds the shard's lock.</summary>
    private TimeSpan RunDue(RelayShard shard)
    {
        shard.TakeIn(_takeSeated);
        DropGonePeers(shard);
        while (shard.Schedule.TryPeek(out var room, out var due))
        {
            var now = _clock.Elapsed;
            if (due > now)
            {
                shard.NextDue = due;
                return due - now;
            }

            shard.Schedule.Dequeue();
            Run(room, due, now);
        }

        shard.NextDue = _clock.Elapsed + FrameTime;
        return FrameTime;
    }

    /// <summary>A room that has fallen behind sends all its due frames in one flush.</summary>
    private void Run(RelayRoom room, TimeSpan due, TimeSpan now)
    {
        var (firstSent, sent) = (due, 0);
        do
        {
            if (room.Tick(now))
                sent++;
            else
                firstSent = due + FrameTime;
            due += FrameTime;
        }
        while (due <= now && !room.IsClosed);

        room.Flush(now);
        for (var frame = 0; frame < sent; frame++)
            FrameSent?.Invoke(_clock.Elapsed - (firstSent + frame * FrameTime));

        if (room.IsClosed)
            Close(room);
        else
            room.Shard.Schedule.Enqueue(room, due);
    }

    private void HearStranger((IPEndPoint, uint) key, SegmentHead head, ReadOnlySpan<byte> datagram)
    {
        var now = _clock.Elapsed;
        if (_replaced.Hear(key, now))
            return;

        var peer = _peers.GetValueOrDefault(key) ?? Meet(key, head);
        if (peer?.Shard is { } shard)
        {
            // Seated by a datagram that came just before.
            shard.Deliver(peer, datagram, now);
            return;
        }

        if (peer == null || !peer.Session.Input(datagram))
            return;

        peer.LastHeard = now;
        while (peer.Shard == null && peer.Session.TryReceive(ref _strangerMessage, out var length))
            HandleStranger(peer, new(_strangerMessage, 0, length));

        if (peer.Shard is not { } seated)
        {
            peer.Flush(now);
            return;
        }

        // What followed the login in the same datagram is the room's to hear; its peers are flushed with its frames.
        lock (seated.Lock)
        {
            if (peer.Shard == seated)
                Hear(seated, peer, now);
        }
    }

    private void TakeSeated(RelayShard shard, RelayPeer peer, ReadOnlySpan<byte> datagram, TimeSpan at)
    {
        // A peer that has lost its seat since is heard as a stranger from its next datagram on.
        if (peer.Shard == shard && peer.Session.Input(datagram))
            Hear(shard, peer, at);
    }

    private void Hear(RelayShard shard, RelayPeer peer, TimeSpan at)
    {
        peer.LastHeard = at;
        while (peer.Shard == shard && peer.Session.TryReceive(ref shard.Message, out var length))
            Handle(shard, peer, new(shard.Message, 0, length));
        if (peer.Place is var (room, _))
            room.Hear(at);
    }

    private RelayPeer? Meet((IPEndPoint Sender, uint Conversation) key, SegmentHead head)
    {
        if (head.Command != KcpCommand.Push)
            return null;

        // Whoever has not logged in by the time so many others have come makes room.
        if (_newcomers.Count >= MostStrangers
            && _newcomers.Dequeue() is var oldest
            && _peers.GetValueOrDefault(oldest) is { Shard: null })
            _peers.TryRemove(oldest, out _);

        _newcomers.Enqueue(key);
        return _peers[key] = new RelayPeer(key.Conversation, key.Sender, (bytes, to) => Sending?.Invoke(bytes, to));
    }

    /// <summary>Only a login means anything from a peer without a seat. The message's bytes are lent for the call.</summary>
    private void HandleStranger(RelayPeer peer, ArraySegment<byte> message)
    {
        if (message is not [(byte)MSGConnectLockStepReq.MessageId, ..])
            return;

        var login = Records.Decode<MSGConnectLockStepReq>(message[1..]);
        if (login == null || !_rooms.TryGetValue(login.roomid, out var room))
        {
            peer.Reply(new MSGConnectLockStepRsp { ret = Refused });
            return;
        }

        lock (room.Shard.Lock)
            LogIn(peer, login, room);
    }

    /// <summary>The message's bytes are lent for the call: the shard takes the next one into them.</summary>
    private void Handle(RelayShard shard, RelayPeer peer, ArraySegment<byte> message)
    {
        switch (message, peer.Place)
        {
            case ([(byte)MSGConnectLockStepReq.MessageId, ..], _):
                // A session serves one seat: the login of a seated one can only be for a room of its own shard.
                var login = Records.Decode<MSGConnectLockStepReq>(message[1..]);
                if (login != null && _rooms.TryGetValue(login.roomid, out var room) && room.Shard == shard)
                    LogIn(peer, login, room);
                else
                    peer.Reply(new MSGConnectLockStepRsp { ret = Refused });
                break;
            case ([(byte)MSGLockStepHeartReq.MessageId, ..], not null):
                peer.Reply(HeartbeatReply);
                break;
            case ([FightFrameSync.FrameMessageId, ..], var (seatedIn, seat)):
                // The whole records of the message count, up to one that is cut off.
                ReadOnlySpan<byte> records = message.AsSpan(1);
                while (FrameRecord.TryRead(ref records, out var head, out var payload))
                    seatedIn.Take(seat, head, payload);
                break;
        }
    }

    /// <summary>The caller holds the lock of the room's shard.</summary>
    private void LogIn(RelayPeer peer, MSGConnectLockStepReq login, RelayRoom room)
    {
        // A replaced session met as a stranger by a datagram that came as it was being replaced is refused too.
        if (room.IsClosed || !IsEntitled(login, room, peer) || _replaced.Hear(peer.Key, _clock.Elapsed))
        {
            peer.Reply(new MSGConnectLockStepRsp { ret = Refused });
            return;
        }

        // Answered before it leaves its former seat, if it has one: what waits for a seat's session may be more than a
        // stranger's answers.
        peer.Reply(new MSGConnectLockStepRsp { roomid = room.Id, seat = login.seat });

        // A seated session is heard only in a room of its own shard, and keeps the shard as it moves to the seat that
        // its login names: a datagram of its own that another thread takes in meanwhile waits for this thread, as
        // ever, and is not heard as a stranger's beside it.
        if (peer.Place is var (left, seatLeft))
        {
            RelayRoom.Unseat(left.Seats[(int)seatLeft], keepsShard: true);
            Reseating?.Invoke();
        }

        // The seat's former session is known as replaced before it loses its seat, so that no datagram of it is heard
        // as a stranger's meanwhile; then it goes with all that waited in it.
        var former = room.Seats[login.seat].Peer;
        if (former == peer)
            former = null;
        if (former != null)
            _replaced.Add(former.Key, room.Seats[login.seat], former.LastHeard);
        room.Admit(peer, (uint)login.seat, (uint)int.Max(login.last_frame, 0));
        if (former != null)
            _peers.TryRemove(new(former.Key, former));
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
        && Secrets.Match(FightFrameSync.SignLogin(_salt, seat.Token, seat.Uin, room.Id, login.seat), login.signature);

    /// <summary>
    /// Its sessions go with it: what they send from now on is a stranger's, and a login for the room is refused.
    /// </summary>
    private void Close(RelayRoom room)
    {
        _rooms.TryRemove(room.Id, out _);
        for (var seat = 0; seat < room.Seats.Count; seat++)
        {
            if (room.Seats[seat].Peer is { } peer)
            {
                RelayRoom.Unseat(room.Seats[seat]);
                _peers.TryRemove(new(peer.Key, peer));
            }
        }
    }

    private void DropGonePeers(RelayShard shard)
    {
        var now = _clock.Elapsed;
        if (now < shard.NextSweep)
            return;

        shard.NextSweep = now + SweepInterval;
        foreach (var (key, peer) in _peers)
        {
            if (peer.Shard != shard || !peer.IsGone(now, PeerTimeout))
                continue;

            Unseat(peer);
            _peers.TryRemove(key, out _);
        }
    }

    private void DropGoneStrangers()
    {
        var now = _clock.Elapsed;
        _nextStrangerSweep = now + SweepInterval;

        // Only a peer that has never had a seat is without one here, and the newcomers' queue bounds those.
        foreach (var (key, peer) in _peers)
        {
            if (peer.Shard == null && peer.IsGone(now, PeerTimeout))
                _peers.TryRemove(key, out _);
        }

        _replaced.Sweep(now, PeerTimeout);
    }
}
