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

    public KcpSession Session { get; } = new(conversation, datagram => send(datagram, endPoint), Options);

    public uint Conversation => conversation;

    public TimeSpan LastHeard { get; set; }

    /// <summary>Null until a login is accepted, and again once another has taken the seat.</summary>
    public (RelayRoom Room, uint Seat)? Place { get; set; }

    /// <summary>Goes ahead of the frames that wait.</summary>
    public void Reply(object record) => Session.Send(LockStepProtocols.Serialize(record));

    public void Queue(byte[] frameMessage) => _frames.Enqueue(frameMessage);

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
        var size = 0;
        while (_frames.TryPeek(out var message) && (size == 0 || size + message.Length <= BytesPerFlush))
            size += Session.Send(_frames.Dequeue()) + SegmentHead.Size;
        Session.Flush((uint)(long)now.TotalMilliseconds);
    }
}
