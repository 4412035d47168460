using Vx.Fight.Logic;

namespace LocalServer;

/// <summary>
/// Frame records one after another in the form they take in a message, in blocks that are never copied: a fight's
/// worth costs the relay its bytes and little more, and nothing that the collector has to walk.
/// </summary>
internal sealed class RecordLog
{
    private const int FirstBlock = 256;
    private const int LargestBlock = 16 << 10;

    private readonly List<byte[]> _blocks = [];

    // Bytes used of each block: a block ends where the next record would not have fitted.
    private readonly List<int> _used = [];

    public int Count { get; private set; }

    /// <summary>A record that reads as one, as every record taken from a message does.</summary>
    public void Add(FrameHead head, ReadOnlySpan<byte> payload)
    {
        var size = FrameRecord.SizeOf(head, payload.Length);
        if (_blocks.Count == 0 || _blocks[^1].Length - _used[^1] < size)
        {
            var length = _blocks.Count == 0 ? FirstBlock : int.Min(2 * _blocks[^1].Length, LargestBlock);
            _blocks.Add(new byte[int.Max(length, size)]);
            _used.Add(0);
        }

        FrameRecord.Write(head, payload, _blocks[^1].AsSpan(_used[^1]));
        _used[^1] += size;
        Count++;
    }

    public void Add(FrameRecord record) => Add(record.Head, record.Payload.Span);

    /// <summary>
    /// The first so many records, or those of them whose heads <paramref name="keep"/> takes, each with a copy of its
    /// payload: the others are passed over without one. Records added while it is read are not among them.
    /// </summary>
    /// <param name="lends">Whether each payload is the log's own bytes rather than a copy: they never change, but they
    /// hold their whole block, so for a reader that is done with a record before long.</param>
    public IEnumerable<FrameRecord> Take(int count, Func<FrameHead, bool>? keep = null, bool lends = false)
    {
        for (var block = 0; block < _blocks.Count && count > 0; block++)
        {
            for (var at = 0; count > 0 && at < _used[block]; count--)
            {
                var (size, isKept) = Measure(_blocks[block].AsSpan(at, _used[block] - at), keep);
                if (isKept)
                    yield return lends ? Lend(_blocks[block], at, size) : Read(_blocks[block].AsSpan(at, size));
                at += size;
            }
        }
    }

    public List<FrameRecord> ToList() => [.. Take(Count)];

    private static (int Size, bool IsKept) Measure(ReadOnlySpan<byte> bytes, Func<FrameHead, bool>? keep) =>
        FrameRecord.TryRead(ref bytes, out var head, out var payload)
            ? (FrameRecord.SizeOf(head, payload.Length), keep?.Invoke(head) ?? true)
            : throw new InvalidDataException("A kept record is cut off.");

    /// <summary>The payload closes a record.</summary>
    private static FrameRecord Lend(byte[] block, int at, int size)
    {
        ReadOnlySpan<byte> bytes = block.AsSpan(at, size);
        return FrameRecord.TryRead(ref bytes, out var head, out var payload)
            ? new(head, block.AsMemory(at + size - payload.Length, payload.Length))
            : throw new InvalidDataException("A kept record is cut off.");
    }

    private static FrameRecord Read(ReadOnlySpan<byte> bytes) =>
        FrameRecord.TryRead(ref bytes, out var record) ? record : throw new InvalidDataException("A kept record is cut off.");
}
