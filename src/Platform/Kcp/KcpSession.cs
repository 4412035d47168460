using System.Diagnostics.CodeAnalysis;

namespace Kcp;

/// <summary>
/// One end of a reliable, ordered stream of messages over datagrams. It has no socket, thread or clock: the owner
/// feeds it datagrams and the time, and guards it with a lock if several threads use it.
/// </summary>
public partial class KcpSession
{
    // The smallest receive window that a peer may have must be able to hold a whole message.
    private const int MostFragments = 127;

    private readonly KcpOptions _options;
    private readonly Inbox _inbox;
    private readonly RoundTripEstimator _roundTrip;
    private readonly CongestionWindow _congestion = new();
    private readonly Queue<OutgoingSegment> _waiting = new();
    private readonly List<OutgoingSegment> _inFlight = [];
    private readonly Stack<OutgoingSegment> _spare = new();
    private readonly List<(uint Sequence, uint Timestamp)> _owedAcks = [];

    // Segments queued since the last flush, which stamps them with its time.
    private readonly List<OutgoingSegment> _unstamped = [];
    private uint _nextSequence;
    private int _peerWindow = 128;
    private bool _owesWindow;
    private uint _now;
    private uint? _nextFlush;

    /// <param name="output">Sends one datagram. The bytes are valid only during the call.</param>
    public KcpSession(uint conversation, Action<ReadOnlySpan<byte>> output, KcpOptions? options = null)
    {
        Conversation = conversation;
        _output = output;
        _options = options ?? new KcpOptions();
        _inbox = new Inbox(_options.ReceiveWindow);
        _roundTrip = new RoundTripEstimator(_options);
        _datagram = new byte[_options.Mtu];
    }

    public uint Conversation { get; }

    /// <summary>The smoothed round trip in milliseconds; 0 until one has been measured.</summary>
    public int Rtt => _roundTrip.Smoothed;

    /// <summary>Segments that the peer has not acknowledged, sent or not.</summary>
    public int Backlog => _waiting.Count + _inFlight.Count;

    public bool IsDead { get; private set; }

    /// <summary>The room in its receive window that the peer told of last, in segments.</summary>
    public int PeerWindow => _peerWindow;

    public int SendWindow => _options.SendWindow;

    /// <summary>
    /// While set, what has come and not been taken holds no more than about so many bytes: a segment past them is not
    /// acknowledged, and its sender sends it again later. The segment awaited next always finds room while no message
    /// has begun, so a message in one segment comes through however much waits behind it.
    /// </summary>
    public int? MostHeld
    {
        get => _inbox.MostHeld;
        set => _inbox.MostHeld = value;
    }

    /// <summary>
    /// The time of the first flush after the oldest segment that the peer has not acknowledged was queued: how long
    /// the peer has kept the session waiting. Null when nothing waits, or nothing that a flush has met.
    /// </summary>
    public uint? WaitingSince => _unstamped.Count == Backlog
        ? null
        : (_inFlight.Count > 0 ? _inFlight[0] : _waiting.Peek()).QueuedAt;

    public int LongestMessage => MostFragments * SegmentPayload;

    private int SegmentPayload => _options.Mtu - SegmentHead.Size;

    private uint OldestUnacknowledged => _inFlight.Count > 0 ? _inFlight[0].Sequence : _nextSequence;

    /// <summary>Queues a message for the next flush. Gives its length, or -1 when it is too long.</summary>
    public int Send(ReadOnlySpan<byte> message)
    {
        if (message.Length > LongestMessage)
        {
            return -1;
        }

        var rest = message;
        for (var following = Math.Max(0, message.Length - 1) / SegmentPayload; following >= 0; following--)
        {
            var size = Math.Min(rest.Length, SegmentPayload);
            var segment = _spare.TryPop(out var spare) ? spare : new OutgoingSegment();
            _waiting.Enqueue(segment.Fill((byte)following, rest[..size]));
            _unstamped.Add(segment);
            rest = rest[size..];
        }

        return message.Length;
    }

    public bool TryReceive([NotNullWhen(true)] out byte[]? message)
    {
        var wasFull = _inbox.Room == 0;
        var received = _inbox.TryTake(out message);
        _owesWindow |= wasFull && _inbox.Room > 0;
        return received;
    }

    /// <summary>
    /// Copies the next whole message into the buffer, which is replaced by a larger one if it is too small: for a
    /// reader that is done with each message before it takes the next, and makes nothing for it.
    /// </summary>
    public bool TryReceive(ref byte[] buffer, out int length)
    {
        var wasFull = _inbox.Room == 0;
        var received = _inbox.TryTake(ref buffer, out length);
        _owesWindow |= wasFull && _inbox.Room > 0;
        return received;
    }

    /// <summary>Takes in a datagram. One that is malformed or of another conversation changes nothing and gives false.</summary>
    public bool Input(ReadOnlySpan<byte> datagram)
    {
        if (!IsWellFormed(datagram))
        {
            return false;
        }

        var oldest = OldestUnacknowledged;
        var newestAcknowledged = oldest;
        while (SegmentHead.TryRead(datagram, out var head))
        {
            _peerWindow = head.Window;
            ForgetBefore(head.Awaited);
            switch (head.Command)
            {
                case KcpCommand.Push when _inbox.Accept(head, datagram.Slice(SegmentHead.Size, head.Length)):
                    _owedAcks.Add((head.Sequence, head.Timestamp));
                    break;
                case KcpCommand.Ack:
                    Acknowledge(head);
                    newestAcknowledged = head.Sequence.After(newestAcknowledged) > 0 ? head.Sequence : newestAcknowledged;
                    break;
                case KcpCommand.WindowAsk:
                    _owesWindow = true;
                    break;
            }

            datagram = datagram[(SegmentHead.Size + head.Length)..];
        }

        foreach (var segment in _inFlight)
        {
            segment.Skips += newestAcknowledged.After(segment.Sequence) > 0 ? 1 : 0;
        }

        if (OldestUnacknowledged != oldest)
        {
            _congestion.OnProgress(_peerWindow);
        }

        return true;
    }

    /// <summary>Tells the time in milliseconds, and flushes when the interval has passed.</summary>
    public void Update(uint now)
    {
        _now = now;
        var due = _nextFlush ?? now;
        var late = now.After(due);

        // A flush that lies more than an interval ahead means that the clock was set back.
        if (late >= 0 || late < -_options.Interval)
        {
            _nextFlush = (late >= 0 && late < _options.Interval ? due : now) + (uint)_options.Interval;
            Flush(now);
        }
    }

    /// <summary>Called once, when a segment has been resent so often that the peer must be gone.</summary>
    protected virtual void OnDeadLink()
    {
    }

    private bool IsWellFormed(ReadOnlySpan<byte> datagram)
    {
        do
        {
            if (!SegmentHead.TryRead(datagram, out var head) || head.Conversation != Conversation)
            {
                return false;
            }

            datagram = datagram[(SegmentHead.Size + head.Length)..];
        }
        while (datagram.Length >= SegmentHead.Size);

        return true;
    }

    private void ForgetBefore(uint awaited)
    {
        var count = 0;
        while (count < _inFlight.Count && awaited.After(_inFlight[count].Sequence) > 0)
        {
            count++;
        }

        for (var i = 0; i < count; i++)
        {
            Release(_inFlight[i]);
        }

        _inFlight.RemoveRange(0, count);
    }

    private void Acknowledge(in SegmentHead head)
    {
        if (_now.After(head.Timestamp) is >= 0 and var roundTrip)
        {
            _roundTrip.Add(roundTrip);
        }

        for (var i = 0; i < _inFlight.Count; i++)
        {
            if (_inFlight[i].Sequence == head.Sequence)
            {
                Release(_inFlight[i]);
                _inFlight.RemoveAt(i);
                return;
            }
        }
    }

    private void Release(OutgoingSegment segment)
    {
        segment.Release();
        _spare.Push(segment);
    }
}
