using System.Diagnostics.CodeAnalysis;

namespace Kcp;

/// <summary>Puts received segments back in order and joins them into messages.</summary>
internal sealed class Inbox(int capacity)
{
    private readonly Dictionary<uint, (byte Fragment, byte[] Data)> _early = [];
    private readonly Queue<(byte Fragment, byte[] Data)> _ordered = new();

    public uint Awaited { get; private set; }

    public ushort Room => (ushort)Math.Clamp(capacity - _ordered.Count, 0, ushort.MaxValue);

    /// <summary>False for a segment beyond the window, which must not be acknowledged.</summary>
    public bool Accept(in SegmentHead head, ReadOnlySpan<byte> data)
    {
        var ahead = head.Sequence.After(Awaited);
        if (ahead >= 0 && ahead < capacity && !_early.ContainsKey(head.Sequence))
        {
            _early.Add(head.Sequence, (head.Fragment, data.ToArray()));
            Advance();
        }

        return ahead < capacity;
    }

    public bool TryTake([NotNullWhen(true)] out byte[]? message)
    {
        if (!_ordered.TryPeek(out var first) || _ordered.Count <= first.Fragment)
        {
            message = null;
            return false;
        }

        message = first.Fragment == 0
            ? _ordered.Dequeue().Data
            : [.. Enumerable.Range(0, first.Fragment + 1).SelectMany(_ => _ordered.Dequeue().Data)];
        Advance();
        return true;
    }

    private void Advance()
    {
        while (_ordered.Count < capacity && _early.Remove(Awaited, out var segment))
        {
            _ordered.Enqueue(segment);
            Awaited++;
        }
    }
}
