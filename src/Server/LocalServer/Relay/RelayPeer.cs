using System.Net;
using Kcp;
using Vx.Fight.Logic;

namespace LocalServer;

/// <summary>The relay's end of one reliable session.</summary>
internal sealed class RelayPeer(uint conversation, IPEndPoint endPoint, Action<ReadOnlySpan<byte>, IPEndPoint> send)
{
    // A client reads only some 33 datagrams a second, so a flush gets about one datagram of new frames.
    private const int BytesPerFlush = 1200;
    private const int BytesPerMessage = 1000;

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

    // Bytes of frames handed to the session since the last flush.
    private int _unflushed;
    private volatile RelayShard? _shard;

    public KcpSession Session { get; } = new(conversation, datagram => send(datagram, endPoint), Options);

    public uint Conversation => conversation;

    public TimeSpan LastHeard { get; set; }

    /// <summary>Null until a login is accepted, and again once another has taken the seat.</summary>
    public (RelayRoom Room, uint Seat)? Place { get; set; }

    /// <summary>The shard of the room of <see cref="Place"/>; its lock guards the session. Read without it.</summary>
    public RelayShard? Shard
    {
        get => _shard;
        set => _shard = value;
    }

    /// <summary>Goes ahead of the frames that wait.</summary>
    public void Reply(object record) => Session.Send(LockStepProtocols.Serialize(record));

    /// <summary>A reply already in its wire form.</summary>
    public void Reply(ReadOnlySpan<byte> message) => Session.Send(message);

    /// <summary>Goes to the session at once when nothing waits before it and the flush has room, else waits.</summary>
    public void Queue(ReadOnlySpan<byte> frameMessage)
    {
        if (_frames.Count == 0 && IsRoomFor(frameMessage.Length))
            _unflushed += Session.Send(frameMessage) + SegmentHead.Size;
        else
            _frames.Enqueue(frameMessage.ToArray());
    }

    /// <summary>Queues any number of records, in as many messages as they need.</summary>
    public void Queue(IEnumerable<FrameRecord> records)
    {
        List<FrameRecord> batch = [];
        var size = 0;
        foreach (var record in records)
        {
            if (size + record.Size > BytesPerMessage)
            {
                Queue(FightFrameSync.SerializeFrameMessage([.. batch]));
                batch.Clear();
                size = 0;
            }

            batch.Add(record);
            size += record.Size;
        }

        Queue(FightFrameSync.SerializeFrameMessage([.. batch]));
    }

    public void DropQueued() => _frames.Clear();

    public void Flush(TimeSpan now)
    {
        while (_frames.TryPeek(out var message) && IsRoomFor(message.Length))
            _unflushed += Session.Send(_frames.Dequeue()) + SegmentHead.Size;
        _unflushed = 0;
        Session.Flush((uint)(long)now.TotalMilliseconds);
    }

    private bool IsRoomFor(int length) => _unflushed == 0 || _unflushed + length <= BytesPerFlush;
}
