using System.Buffers;

namespace Kcp;

/// <summary>A piece of a message that the peer has not acknowledged yet. Its bytes are rented until then.</summary>
internal sealed class OutgoingSegment
{
    private byte[] _buffer = [];
    private int _length;

    public byte Fragment { get; private set; }

    public ReadOnlySpan<byte> Data => _buffer.AsSpan(0, _length);

    public uint Sequence { get; set; }

    public int Sends { get; set; }

    public int Timeout { get; set; }

    public uint ResendAt { get; set; }

    /// <summary>How many datagrams have acknowledged later segments since this one was last sent.</summary>
    public int Skips { get; set; }

    /// <summary>Takes a copy of the bytes, as a new segment that has not been sent.</summary>
    public OutgoingSegment Fill(byte fragment, ReadOnlySpan<byte> data)
    {
        (Fragment, _length, Sequence, Sends, Timeout, ResendAt, Skips) = (fragment, data.Length, 0, 0, 0, 0, 0);
        _buffer = ArrayPool<byte>.Shared.Rent(data.Length);
        data.CopyTo(_buffer);
        return this;
    }

    /// <summary>Gives the bytes back; the segment may then be filled anew.</summary>
    public void Release()
    {
        ArrayPool<byte>.Shared.Return(_buffer);
        (_buffer, _length) = ([], 0);
    }
}
