using Engine;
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

    // What the room keeps of one seat's records, in their bytes: a fight's seat sends some 4-8 KB of them, and one
    // that sent hashes and emotes at the game's own pace through the room's whole life would send under 130 KB. A
    // seat that has sent more floods: the rest of its records are neither kept nor relayed, so that every end still
    // plays the same fight and the room's history does not grow with what one seat sends.
    private const int MostKeptOfASeat = 256 << 10;

    // Hashes that wait for the other seats' of their frame; past this, those waiting are forgotten.
    private const int MostHashesAwaited = 1024;

    private static readonly TimeSpan SilenceOnceSettled = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan SilenceOnceAbandoned = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan LongestLife = TimeSpan.FromHours(2);

    private readonly RecordLog _history = new();
    private readonly Dictionary<ushort, (ushort Hash, int Seats)> _hashes = [];
    private readonly TimeSpan _openedAt;
    private readonly TimeSpan _grace;
    private readonly TimeSpan _emoteCooldown;
    private TimeSpan _lastHeard;

    // The coming frame's message: the records taken for it are written here as they come, after the message's id,
    // and its blank mark goes after them when it is sent. A peer that cannot take it at once gets a copy.
    private byte[] _frame = new byte[256];
    private int _frameLength = 1;
    private bool _isStarting;
    private bool _isRunning;
    private uint? _avenger;
    private int? _revengeIndex;
    private HashSet<int> _refusedLate = [];
    private bool _hasToldOfFlood;

    internal RelayRoom(
        ulong id, IReadOnlyList<RelaySeat> seats, RelayShard shard, TimeSpan now, TimeSpan grace,
        TimeSpan emoteCooldown)
    {
        Id = id;
        Seats = seats;
        Shard = shard;
        _grace = grace;
        _emoteCooldown = emoteCooldown;
        _openedAt = _lastHeard = now;
        _frame[0] = FrameMessageId;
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
    internal List<FrameRecord> History => _history.ToList();

    internal void Admit(RelayPeer peer, uint seat, uint lastFrame)
    {
        // The client has given up the seat's former session for this one, and reads nothing more from it: what waits
        // in it goes.
        Unseat(Seats[(int)seat]);
        Seats[(int)seat].Peer = peer;
        peer.Seat(this, seat);
        if (HasStarted && seat == _avenger && _revengeIndex == null)
        {
            _revengeIndex = _history.Count;
            _history.Add(Mark(RevengeStart, seat));
        }

        // The catch-up is built with the seat's next frame, from its latest login: a seat that logs in many times a
        // frame walks the history once, not once a login.
        Seats[(int)seat].CatchUpFrom = lastFrame;
    }

    /// <param name="keepsShard">Whether the peer goes on being heard in the shard, as one that moves to another seat
    /// there.</param>
    internal static void Unseat(RelaySeat seat, bool keepsShard = false)
    {
        if (seat.Peer is not { } peer)
            return;

        peer.DropQueued();
        peer.Unseat(keepsShard);
        seat.Peer = null;
        seat.CatchUpFrom = null;
    }

    internal void Hear(TimeSpan now) => _lastHeard = now;

    /// <summary>The payload's bytes are copied, and may be used again once this returns.</summary>
    internal void Take(uint seat, FrameHead head, ReadOnlySpan<byte> payload)
    {
        var sender = Seats[(int)seat];
        var isWanted = head.Command switch
        {
            ReadyStartGame => !HasStarted,
            // A client that reconnects on its result screen asks for a start as well.
            StartGame => !sender.HasSettled,
            PlayFrame or SyncHashFrame => HasStarted && payload.Length <= LongestPayload,
            _ => false,
        };
        var size = FrameRecord.SizeOf(head, payload.Length);
        if (!isWanted || !_isRunning || head.Seat != seat || (_avenger ?? seat) != seat
            || sender.PendingCount >= MostRecordsPerFrame || !IsRoomFor(sender, seat, size))
            return;

        if (head.HasPayload)
        {
            if (!TryReadPayload(payload, out var type, out var parameters)
                || (type == EInputMsgType.SendExpression && !IsEmoteDue(sender)))
                return;
            CompareHash(seat, type, parameters);
        }

        sender.PendingCount++;
        sender.KeptBytes += size;
        _isStarting |= head.Command == StartGame;
        head = head with { FrameId = Frame + 1 };
        Reserve(_frameLength + size + HeadSize);
        FrameRecord.Write(head, payload, _frame.AsSpan(_frameLength));
        _frameLength += size;
    }

    /// <summary>From now on only this seat plays; its next login begins the revenge.</summary>
    internal void OfferRevenge(uint seat, IEnumerable<int> refusedLate)
    {
        _avenger = seat;
        _refusedLate = [.. refusedLate];
        Seats[(int)seat].HasSettled = false;
    }

    /// <summary>True when a frame was sent. It goes out with the next <see cref="Flush"/>.</summary>
    internal bool Tick(TimeSpan now)
    {
        var wasRunning = _isRunning;
        CatchUp();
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

    /// <summary>
    /// Whether the room keeps so many more bytes of the seat's records. Once it has refused one, it keeps none of the
    /// seat's again, short as they may be; a room logs its first refusal.
    /// </summary>
    private bool IsRoomFor(RelaySeat sender, uint seat, int size)
    {
        if (!sender.HasFlooded && sender.KeptBytes + size <= MostKeptOfASeat)
            return true;

        sender.HasFlooded = true;
        if (!_hasToldOfFlood)
        {
            _hasToldOfFlood = true;
            EngineLog.Warning(
                $"Relay room {Id}: seat {seat} has sent more records than a fight needs ({MostKeptOfASeat >> 10} KB);"
                + " the room relays no more of them.");
        }

        return false;
    }

    /// <summary>
    /// Whether the seat's emote comes at the game's own pace, one a cooldown; it is then counted. The way may bring two
    /// that were sent a cooldown apart closer together, so one may come a cooldown early; past that, the room drops
    /// the seat's emotes until their pace is the game's again, and every end shows the same ones.
    /// </summary>
    private bool IsEmoteDue(RelaySeat sender)
    {
        var at = (Frame + 1) * Relay.FrameTime;
        if (sender.EmotesDue - at > _emoteCooldown)
            return false;

        sender.EmotesDue = (sender.EmotesDue > at ? sender.EmotesDue : at) + _emoteCooldown;
        return true;
    }

    /// <summary>
    /// Sends each seat that has logged in since the last frame what it has missed, ahead of the frame: nothing has
    /// been added to the history since its login, so it learns what it would have learnt then. The history is read
    /// as the catch-up goes out, a few messages a flush, so a login costs the room what it sends, not the whole
    /// history.
    /// </summary>
    private void CatchUp()
    {
        for (var seat = 0; seat < Seats.Count; seat++)
        {
            if (Seats[seat] is not { Peer: { } peer, CatchUpFrom: { } lastFrame } caught)
                continue;

            caught.CatchUpFrom = null;
            if (HasStarted)
                peer.CatchUp(Missed((uint)seat, lastFrame).Prepend(Mark(ReconnectStart)).Append(Mark(ReconnectEnd)));
            else if (_isRunning)
                peer.CatchUp(_history.Take(_history.Count, lends: true).Prepend(Mark(FightStart)));
        }
    }

    private FrameRecord Mark(uint command, uint seat = 0) => new(new FrameHead(command, seat, Frame));

    /// <summary>What the history holds now that the seat has not seen, read as it is sent.</summary>
    private IEnumerable<FrameRecord> Missed(uint seat, uint lastFrame)
    {
        // Only the avenger may learn of the revenge, and must even if they have seen the frame that it bears. The
        // avenger's rival is replayed from the fight's commands, which it learns from this, without the world that
        // refused some of them: those are left out, as a refused command changes nothing.
        var command = 0;
        bool IsLeftOut(FrameHead head) =>
            head.Command == PlayFrame && _refusedLate.Contains(command++) && seat == _avenger;
        return _history.Take(
            seat == _avenger ? _history.Count : _revengeIndex ?? _history.Count,
            head => !IsLeftOut(head)
                && (head.FrameId > lastFrame || head == new FrameHead(RevengeStart, seat, lastFrame)),
            lends: true);
    }

    /// <summary>
    /// A hash record holds the frame and the hash, two parameters of two bytes. A frame's hash is forgotten once
    /// every seat has sent one, so that the frame number, which wraps, is not met again as the old one's. A seat that
    /// sends a hash for a frame that it has sent one for already has seen the number wrap, while another seat never
    /// sent its own: the frame starts anew. Hashes that a silent seat leaves waiting are forgotten once too many wait,
    /// so that those after them are still compared.
    /// </summary>
    private void CompareHash(uint seat, EInputMsgType type, ReadOnlySpan<byte> parameters)
    {
        if (Seats.Count <= 1 || _avenger != null || type != EInputMsgType.SyncHash || parameters.Length != 4)
            return;

        var (frame, hash) = (ReadUInt16LittleEndian(parameters), ReadUInt16LittleEndian(parameters[2..]));
        var bit = 1 << (int)seat;
        var isKnown = _hashes.TryGetValue(frame, out var first);
        if (!isKnown || (first.Seats & bit) != 0)
        {
            if (!isKnown && _hashes.Count >= MostHashesAwaited)
                _hashes.Clear();
            _hashes[frame] = (hash, bit);
            return;
        }

        IsOutOfSync |= first.Hash != hash;
        var seats = first.Seats | bit;
        if (seats == (1 << Seats.Count) - 1)
            _hashes.Remove(frame);
        else
            _hashes[frame] = first with { Seats = seats };
    }

    private void SendFrame()
    {
        Frame++;
        ReadOnlySpan<byte> records = _frame.AsSpan(1, _frameLength - 1);
        Mark(SyncBlankFrame).WriteTo(_frame.AsSpan(_frameLength));
        Broadcast(_frame.AsSpan(0, _frameLength + HeadSize));
        HasStarted |= _isStarting;
        while (FrameRecord.TryRead(ref records, out var head, out var payload))
            _history.Add(head, payload);

        (_frameLength, _isStarting) = (1, false);
        for (var seat = 0; seat < Seats.Count; seat++)
            Seats[seat].PendingCount = 0;
    }

    /// <summary>Room in the frame's message for so many bytes.</summary>
    private void Reserve(int size)
    {
        if (_frame.Length >= size)
            return;

        var larger = new byte[int.Max(size, 2 * _frame.Length)];
        _frame.AsSpan(0, _frameLength).CopyTo(larger);
        _frame = larger;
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
