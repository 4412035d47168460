using System.Net;
using Kcp;
using Vx.Fight.Logic;

namespace LocalServer;

/// <summary>The relay's end of one reliable session.</summary>
internal sealed class RelayPeer(uint conversation, IPEndPoint endPoint, Action<ReadOnlySpan<byte>, IPEndPoint> send)
{
    // A flush gets about one datagram of new frames, so that what waits goes out a datagram a frame and never floods
    // the link of the client.
    private const int BytesPerFlush = 1200;
    private const int BytesPerMessage = 1000;

    // A catch-up starts at one message a flush, and doubles its pace at each flush that finds the client keeping up
    // (less than half of what the two windows allow still unacknowledged), up to so many of its messages a flush: a
    // flooded room's history then goes out in a few seconds, not half a minute. A seat that logs in again starts again
    // from one.
    private const int MostCatchUpPerFlush = 16;

    // A client that has heard nothing for some ten seconds builds a new session, and gives the fight up after some 24:
    // a session whose oldest segment has waited far longer for the client's acknowledgement, or a peer that lets far
    // more pile up than any link that still plays (a few hundred segments, over the worst of them), is a dead link,
    // whatever it sends.
    private const int MostWaitingSegments = 4096;

    // A peer without a seat is owed the answers to its logins alone, and is heard only for a login, which comes in
    // one segment of a few hundred bytes: it holds no more of what it has sent than that.
    private const int MostWaitingWithoutSeat = 16;
    private const int MostHeldWithoutSeat = RelayShard.MessageRoom;

    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(60);

    private static readonly KcpOptions Options = new()
    {
        SendWindow = 256,
        ReceiveWindow = 32,
        Interval = 66,
        NoDelay = true,
        FastResend = 2,
        CongestionControl = false,
    };

    private readonly Queue<byte[]> _frames = [];

    // The catch-up that goes out ahead of the frames, its messages made as the flushes have room for them one at a
    // time in bytes of the peer's own, and the length of the next of them once it has been made.
    private IEnumerator<int>? _catchUp;
    private byte[] _catchUpMessage = [];
    private int? _nextCatchUp;

    // How many of the catch-up's messages a flush may carry, how many it has been handed since the last flush, and
    // whether it has met a flush yet.
    private int _catchUpPace;
    private int _catchUpUnflushed;
    private bool _isCatchUpFlushed;

    // Bytes of frames handed to the session since the last flush.
    private int _unflushed;
    private volatile RelayShard? _shard;

    public KcpSession Session { get; } =
        new(conversation, datagram => send(datagram, endPoint), Options) { MostHeld = MostHeldWithoutSeat };

    public uint Conversation => conversation;

    /// <summary>What the relay knows the session by: where it comes from, and its conversation.</summary>
    public (IPEndPoint, uint) Key => (endPoint, conversation);

    public TimeSpan LastHeard { get; set; }

    /// <summary>Null until a login is accepted, and again once another has taken the seat or the room closed.</summary>
    public (RelayRoom Room, uint Seat)? Place { get; private set; }

    /// <summary>
    /// The shard of the room of <see cref="Place"/>, kept as the peer moves to another seat there; its lock guards the
    /// session. Read without it.
    /// </summary>
    public RelayShard? Shard => _shard;

    /// <summary>
    /// The peer has let so much wait for its acknowledgement that nothing more is sent to it: its session has a gap
    /// from now on, and it is to be dropped.
    /// </summary>
    public bool IsOverrun { get; private set; }

    /// <summary>Whether the peer has gone silent, or has left what was sent to it unacknowledged for too long.</summary>
    public bool IsGone(TimeSpan now, TimeSpan silence) =>
        now - LastHeard > silence || IsOverrun || WaitedFor(now) > LongestWait;

    /// <summary>Takes the seat; from now on the session holds whatever its client sends, as a seated one does.</summary>
    public void Seat(RelayRoom room, uint seat)
    {
        Place = (room, seat);
        _shard = room.Shard;
        Session.MostHeld = null;
    }

    /// <param name="keepsShard">Whether it is still heard in its shard, as it moves to another seat there.</param>
    public void Unseat(bool keepsShard)
    {
        Place = null;
        if (!keepsShard)
            _shard = null;
    }

    /// <summary>Goes ahead of the frames that wait.</summary>
    public void Reply(object record) => Send(LockStepProtocols.Serialize(record));

    /// <summary>A reply already in its wire form.</summary>
    public void Reply(ReadOnlySpan<byte> message) => Send(message);

    /// <summary>Goes to the session at once when nothing waits before it and the flush has room, else waits.</summary>
    public void Queue(ReadOnlySpan<byte> frameMessage)
    {
        if (IsOverrun)
            return;

        if (_frames.Count == 0 && !HasCatchUp && IsRoomFor(frameMessage.Length))
            _unflushed += Send(frameMessage) + SegmentHead.Size;
        else
            _frames.Enqueue(frameMessage.ToArray());
    }

    /// <summary>
    /// Replaces what waits with any number of records, in as many messages as they need, which go ahead of the frames
    /// queued after them. The records are read as their messages are sent: they must not change until then.
    /// </summary>
    public void CatchUp(IEnumerable<FrameRecord> records)
    {
        DropQueued();
        _catchUp = InMessages(records);
        (_catchUpPace, _isCatchUpFlushed) = (1, false);
        if (!IsOverrun && TryPeek(out var first) && IsRoomFor(first))
            _unflushed += Send(TakeNext()) + SegmentHead.Size;
    }

    public void DropQueued()
    {
        _frames.Clear();
        _catchUp?.Dispose();
        (_catchUp, _nextCatchUp) = (null, null);
    }

    public void Flush(TimeSpan now)
    {
        if (HasCatchUp)
        {
            if (_isCatchUpFlushed && IsKeepingUp)
                _catchUpPace = int.Min(2 * _catchUpPace, MostCatchUpPerFlush);
            _isCatchUpFlushed = true;
        }

        while (!IsOverrun && TryPeek(out var length) && (IsRoomFor(length) || IsCatchUpDue))
            _unflushed += Send(TakeNext()) + SegmentHead.Size;
        if (IsOverrun)
            DropQueued();
        (_unflushed, _catchUpUnflushed) = (0, 0);
        Session.Flush(Milliseconds(now));
    }

    /// <summary>
    /// Makes each message in <see cref="_catchUpMessage"/>, after the one before has been sent, and gives its length.
    /// </summary>
    private IEnumerator<int> InMessages(IEnumerable<FrameRecord> records)
    {
        if (_catchUpMessage.Length == 0)
            _catchUpMessage = new byte[2 * BytesPerMessage];
        _catchUpMessage[0] = FightFrameSync.FrameMessageId;
        var length = 1;
        foreach (var record in records)
        {
            if (length - 1 + record.Size > BytesPerMessage)
            {
                yield return length;
                length = 1;
            }

            if (_catchUpMessage.Length < length + record.Size)
                Array.Resize(ref _catchUpMessage, length + record.Size);
            record.WriteTo(_catchUpMessage.AsSpan(length));
            length += record.Size;
        }

        yield return length;
    }

    private bool HasCatchUp => _catchUp != null;

    /// <summary>The client acknowledges what it is sent about as fast as it comes.</summary>
    private bool IsKeepingUp => Session.Backlog < int.Min(Session.PeerWindow, Session.SendWindow) / 2;

    /// <summary>The next message is the catch-up's, and the flush may carry another of them.</summary>
    private bool IsCatchUpDue => _nextCatchUp != null && _catchUpUnflushed < _catchUpPace && IsKeepingUp;

    /// <summary>
    /// The length of the next message to go out: the catch-up's, made now if need be, else the first frame that waits.
    /// </summary>
    private bool TryPeek(out int length)
    {
        if (_catchUp != null && _nextCatchUp == null)
        {
            if (_catchUp.MoveNext())
            {
                _nextCatchUp = _catchUp.Current;
            }
            else
            {
                _catchUp.Dispose();
                _catchUp = null;
            }
        }

        if (_nextCatchUp is { } next)
        {
            length = next;
            return true;
        }

        length = _frames.TryPeek(out var frame) ? frame.Length : 0;
        return frame != null;
    }

    /// <summary>The bytes are valid until the next message is made.</summary>
    private ReadOnlySpan<byte> TakeNext()
    {
        if (_nextCatchUp is not { } length)
            return _frames.Dequeue();

        _nextCatchUp = null;
        _catchUpUnflushed++;
        return _catchUpMessage.AsSpan(0, length);
    }

    private static uint Milliseconds(TimeSpan time) => (uint)(long)time.TotalMilliseconds;

    /// <summary>How long the oldest segment that the client has not acknowledged has waited for it.</summary>
    private TimeSpan WaitedFor(TimeSpan now) => Session.WaitingSince is { } since
        ? TimeSpan.FromMilliseconds(unchecked((int)(Milliseconds(now) - since)))
        : TimeSpan.Zero;

    private bool IsRoomFor(int length) => _unflushed == 0 || _unflushed + length <= BytesPerFlush;

    private int Send(ReadOnlySpan<byte> message)
    {
        IsOverrun |= Session.Backlog >= (Place == null ? MostWaitingWithoutSeat : MostWaitingSegments);
        return IsOverrun ? 0 : Session.Send(message);
    }
}
