using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace Kcp;

/// <summary>
/// Puts received segments back in order and joins them into messages. A segment waits in a pooled buffer, so that a
/// reader that takes messages into a buffer of its own makes nothing for them.
/// </summary>
internal sealed class Inbox(int capacity)
{
    private readonly Dictionary<uint, Piece> _early = [];
    private readonly Queue<Piece> _ordered = new();

    public uint Awaited { get; private set; }

    // The bytes of the segments that wait, in order or not.
    private int _held;

    public ushort Room => (ushort)Math.Clamp(capacity - _ordered.Count, 0, ushort.MaxValue);

    /// <summary>
    /// While set, the segments that wait hold no more than about so many bytes: one past them is turned away, but not
    /// the segment awaited next while no message is begun, which may be a whole message.
    /// </summary>
    public int? MostHeld { get; set; }

    /// <summary>False for a segment beyond the window or turned away, which must not be acknowledged.</summary>
    public bool Accept(in SegmentHead head, ReadOnlySpan<byte> data)
    {
        var ahead = head.Sequence.After(Awaited);
        if (ahead >= 0 && ahead < capacity && !_early.ContainsKey(head.Sequence))
        {
            if (!IsRoomFor(ahead, data.Length))
            {
                return false;
            }

            var bytes = ArrayPool<byte>.Shared.Rent(data.Length);
            data.CopyTo(bytes);
            _early.Add(head.Sequence, new(head.Fragment, bytes, data.Length));
            _held += data.Length;
            Advance();
        }

        return ahead < capacity;
    }

    public bool TryTake([NotNullWhen(true)] out byte[]? message)
    {
        if (!TryMeasure(out var pieces, out var length))
        {
            message = null;
            return false;
        }

        message = new byte[length];
        Join(pieces, message);
        return true;
    }

    /// <summary>Copies the next whole message into the buffer, which is replaced by a larger one if it is too small.</summary>
    public bool TryTake(ref byte[] buffer, out int length)
    {
        if (!TryMeasure(out var pieces, out length))
        {
            return false;
        }

        if (buffer.Length < length)
        {
            buffer = new byte[int.Max(length, 2 * buffer.Length)];
        }

        Join(pieces, buffer);
        return true;
    }

    /// <summary>Whether the first message has all its segments, how many they are and how long it is.</summary>
    private bool TryMeasure(out int pieces, out int length)
    {
        (pieces, length) = (0, 0);
        if (!_ordered.TryPeek(out var first) || _ordered.Count <= first.Fragment)
        {
            return false;
        }

        pieces = first.Fragment + 1;
        var counted = 0;
        foreach (var piece in _ordered)
        {
            if (counted++ == pieces)
            {
                break;
            }

            length += piece.Length;
        }

        return true;
    }

    private void Join(int pieces, byte[] into)
    {
        var at = 0;
        for (var i = 0; i < pieces; i++)
        {
            var piece = _ordered.Dequeue();
            piece.Bytes.AsSpan(0, piece.Length).CopyTo(into.AsSpan(at));
            at += piece.Length;
            _held -= piece.Length;
            ArrayPool<byte>.Shared.Return(piece.Bytes);
        }

        Advance();
    }

    private bool IsRoomFor(int ahead, int length) =>
        MostHeld is not { } most || _held + length <= most || (ahead == 0 && _ordered.Count == 0);

    private void Advance()
    {
        while (_ordered.Count < capacity && _early.Remove(Awaited, out var segment))
        {
            _ordered.Enqueue(segment);
            Awaited++;
        }
    }

    /// <summary>A segment's data: the first <see cref="Length"/> bytes of a pooled buffer.</summary>
    private readonly record struct Piece(byte Fragment, byte[] Bytes, int Length);
}
