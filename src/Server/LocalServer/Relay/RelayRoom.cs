using Vx.Fight.Logic;
using static System.Buffers.Binary.BinaryPrimitives;
using static Vx.Fight.Logic.FightFrameSync;

namespace LocalServer;

/// <summary>
/// Numbers the frames of one fight, echoes its players' records and keeps them for those who come back.
/// </summary>
public sealed class RelayRoom
{
    private const int MostRecordsPerFrame = 32;
    private const int LongestPayload = 64;

    private static readonly TimeSpan SilenceOnceSettled = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan SilenceOnceAbandoned = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan LongestLife = TimeSpan.FromHours(2);

    private readonly List<FrameRecord> _pending = [];
    private readonly List<FrameRecord> _history = [];
    private readonly Dictionary<ushort, ushort> _hashes = [];
    private readonly TimeSpan _openedAt;
    private readonly TimeSpan _grace;
    private TimeSpan _lastHeard;

    // The frame message is written here, and copied only for a peer that cannot take it at once.
    private byte[] _frame = new byte[256];
    private bool _isRunning;
    private uint? _avenger;
    private int? _revengeIndex;

    internal RelayRoom(ulong id, IReadOnlyList<RelaySeat> seats, RelayShard shard, TimeSpan now, TimeSpan grace)
    {
        Id = id;
        Seats = seats;
        Shard = shard;
        _grace = grace;
        _openedAt = _lastHeard = now;
    }

    public ulong Id { get; }

    public IReadOnlyList<RelaySeat> Seats { get; }

    internal RelayShard Shard { get; }

    /// <summary>The last frame sent.</summary>
    public uint Frame { get; private set; }

    /// <summary>A start record has gone out.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Two players have sent different hashes of one frame.</summary>
    public bool IsOutOfSync { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>A copy of what has been sent, for those who are not its peers.</summary>
    internal List<FrameRecord> History => [.. _history];

    internal void Admit(RelayPeer peer, uint seat, uint lastFrame)
    {
        Unseat(Seats[(int)seat]);
        Seats[(int)seat].Peer = peer;
        peer.Place = (this, seat);
        peer.Shard = Shard;
        if (HasStarted)
            peer.Queue([Mark(ReconnectStart), .. Missed(seat, lastFrame), Mark(ReconnectEnd)]);
        else if (_isRunning)
            peer.Queue([Mark(FightStart), .. _history]);
    }

    internal static void Unseat(RelaySeat seat)
    {
        if (seat.Peer is not { } peer)
            return;

        peer.DropQueued();
        peer.Place = null;
        peer.Shard = null;
        seat.Peer = null;
    }

    internal void Hear(TimeSpan now) => _lastHeard = now;

    internal void Take(uint seat, FrameRecord record)
    {
        var sender = Seats[(int)seat];
        var isWanted = record.Head.Command switch
        {
            ReadyStartGame => !HasStarted,
            // A client that reconnects on its result screen asks for a start as well.
            StartGame => !sender.HasSettled,
            PlayFrame or SyncHashFrame => HasStarted && record.Payload.Length <= LongestPayload,
            _ => false,
        };
        if (!isWanted || !_isRunning || record.Head.Seat != seat || (_avenger ?? seat) != seat
            || sender.PendingCount >= MostRecordsPerFrame)
            return;

        if (record.Head.HasPayload)
        {
            if (!TryReadPayload(record.Payload.Span, out var type, out var parameters))
                return;
            CompareHash(type, parameters);
        }

        sender.PendingCount++;
        _pending.Add(record with { Head = record.Head with { FrameId = Frame + 1 } });
    }

    /// <summary>From now on only this seat plays; its next login begins the revenge.</summary>
    internal void OfferRevenge(uint seat)
    {
        _avenger = seat;
        Seats[(int)seat].HasSettled = false;
    }

    /// <summary>True when a frame was sent. It goes out with the next <see cref="Flush"/>.</summary>
    internal bool Tick(TimeSpan now)
    {
        var wasRunning = _isRunning;
        if (wasRunning)
        {
            SendFrame();
        }
        else if (AllSeats(seat => seat.Peer != null) || now - _openedAt >= _grace)
        {
            _isRunning = true;
            Broadcast(SerializeFrameMessage(Mark(FightStart)));
        }

        var patience = AllSeats(seat => seat.HasSettled) ? SilenceOnceSettled : SilenceOnceAbandoned;
        IsClosed = now - _lastHeard > patience || now - _openedAt > LongestLife;
        return wasRunning;
    }

    internal void Flush(TimeSpan now)
    {
        for (var seat = 0; seat < Seats.Count; seat++)
            Seats[seat].Peer?.Flush(now);
    }

    internal List<FrameRecord> Commands() =>
        [.. _history.Take(_revengeIndex ?? _history.Count).Where(record => record.Head.Command == PlayFrame)];

    private FrameRecord Mark(uint command, uint seat = 0) => new(new FrameHead(command, seat, Frame));

    private IEnumerable<FrameRecord> Missed(uint seat, uint lastFrame)
    {
        if (seat == _avenger && _revengeIndex == null)
        {
            _revengeIndex = _history.Count;
            _history.Add(Mark(RevengeStart, seat));
        }

        // Only the avenger may learn of the revenge, and must even if they have seen the frame that it bears.
        return _history
            .Take(seat == _avenger ? _history.Count : _revengeIndex ?? _history.Count)
            .Where(record => record.Head.FrameId > lastFrame
                || record.Head == new FrameHead(RevengeStart, seat, lastFrame));
    }

    /// <summary>A hash record holds the frame and the hash, two parameters of two bytes.</summary>
    private void CompareHash(EInputMsgType type, ReadOnlySpan<byte> parameters)
    {
        if (Seats.Count <= 1 || _avenger != null || type != EInputMsgType.SyncHash || parameters.Length != 4)
            return;

        var (frame, hash) = (ReadUInt16LittleEndian(parameters), ReadUInt16LittleEndian(parameters[2..]));
        if (!_hashes.TryAdd(frame, hash))
            IsOutOfSync |= _hashes[frame] != hash;
    }

    private void SendFrame()
    {
        Frame++;
        Broadcast(WriteFrame());
        HasStarted |= _pending.Exists(record => record.Head.Command == StartGame);
        _history.AddRange(_pending);
        _pending.Clear();
        for (var seat = 0; seat < Seats.Count; seat++)
            Seats[seat].PendingCount = 0;
    }

    /// <summary>The records taken for the frame and its blank mark, as one message.</summary>
    private ReadOnlySpan<byte> WriteFrame()
    {
        var blank = Mark(SyncBlankFrame);
        var size = 1 + blank.Size;
        foreach (var record in _pending)
            size += record.Size;
        if (_frame.Length < size)
            _frame = new byte[int.Max(size, 2 * _frame.Length)];

        _frame[0] = FrameMessageId;
        var rest = _frame.AsSpan(1);
        foreach (var record in _pending)
        {
            record.WriteTo(rest);
            rest = rest[record.Size..];
        }

        blank.WriteTo(rest);
        return _frame.AsSpan(0, size);
    }

    private void Broadcast(ReadOnlySpan<byte> message)
    {
        for (var seat = 0; seat < Seats.Count; seat++)
            Seats[seat].Peer?.Queue(message);
    }

    private bool AllSeats(Func<RelaySeat, bool> holds)
    {
        for (var seat = 0; seat < Seats.Count; seat++)
        {
            if (!holds(Seats[seat]))
                return false;
        }

        return true;
    }
}
