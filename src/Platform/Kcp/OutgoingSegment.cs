using System.Buffers;
using System.Numerics;

namespace Kcp;

/// <summary>
/// A piece of a message that the peer has not acknowledged yet. A small piece, as most are, is kept in bytes that the
/// segment owns and uses again when it is filled anew; a larger one's bytes are rented until it is acknowledged.
/// </summary>
internal sealed class OutgoingSegment
{
    private const int LargestKept = 256;
    private const int SmallestKept = 32;

    private byte[] _kept = [];
    private byte[] _buffer = [];
    private int _length;

    public byte Fragment { get; private set; }

    public ReadOnlySpan<byte> Data => _buffer.AsSpan(0, _length);

    public uint Sequence { get; set; }

    public int Sends { get; set; }

    /// <summary>The time of the first flush since it was queued.</summary>
    public uint QueuedAt { get; set; }

    public int Timeout { get; set; }

    public uint ResendAt { get; set; }

    /// <summary>How many datagrams have acknowledged later segments since this one was last sent.</summary>
    public int Skips { get; set; }

    /// <summary>Takes a copy of the bytes, as a new segment that has not been sent.</summary>
    public OutgoingSegment Fill(byte fragment, ReadOnlySpan<byte> data)
    {
        (Fragment, _length, Sequence, Sends, Timeout, ResendAt, Skips) = (fragment, data.Length, 0, 0, 0, 0, 0);
        if (data.Length > LargestKept)
        {
            _buffer = ArrayPool<byte>.Shared.Rent(data.Length);
        }
        else
        {
            if (_kept.Length < data.Length)
            {
                _kept = new byte[BitOperations.RoundUpToPowerOf2((uint)int.Max(data.Length, SmallestKept))];
            }

            _buffer = _kept;
        }

        data.CopyTo(_buffer);
        return this;
    }

    /// <summary>Gives the bytes back; the segment may then be filled anew.</summary>
    public void Release()
    {
        if (_buffer != _kept)
        {
            ArrayPool<byte>.Shared.Return(_buffer);
        }

        (_buffer, _length) = (_kept, 0);
    }
}
