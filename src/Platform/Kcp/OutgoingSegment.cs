namespace Kcp;

/// <summary>A piece of a message that the peer has not acknowledged yet.</summary>
internal sealed class OutgoingSegment(byte fragment, byte[] data)
{
    public byte Fragment { get; } = fragment;

    public byte[] Data { get; } = data;

    public uint Sequence { get; set; }

    public int Sends { get; set; }

    public int Timeout { get; set; }

    public uint ResendAt { get; set; }

    /// <summary>How many datagrams have acknowledged later segments since this one was last sent.</summary>
    public int Skips { get; set; }
}
