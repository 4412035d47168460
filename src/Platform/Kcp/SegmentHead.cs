using static System.Buffers.Binary.BinaryPrimitives;

namespace Kcp;

/// <summary>The little-endian head before every segment. A datagram holds one or more segments.</summary>
/// <param name="Fragment">How many segments of the same message follow this one.</param>
/// <param name="Window">How many more segments the sender can take in.</param>
/// <param name="Awaited">The sender has received everything before this sequence number.</param>
public readonly record struct SegmentHead(
    uint Conversation,
    KcpCommand Command,
    byte Fragment,
    ushort Window,
    uint Timestamp,
    uint Sequence,
    uint Awaited,
    int Length)
{
    public const int Size = 24;

    /// <summary>False unless the data begins with a known command and holds all of its payload.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out SegmentHead head)
    {
        head = data.Length < Size ? default : new SegmentHead(
            ReadUInt32LittleEndian(data),
            (KcpCommand)data[4],
            data[5],
            ReadUInt16LittleEndian(data[6..]),
            ReadUInt32LittleEndian(data[8..]),
            ReadUInt32LittleEndian(data[12..]),
            ReadUInt32LittleEndian(data[16..]),
            ReadInt32LittleEndian(data[20..]));
        return head.Command is >= KcpCommand.Push and <= KcpCommand.WindowTell
            && head.Length >= 0
            && head.Length <= data.Length - Size;
    }

    public void Write(Span<byte> data)
    {
        WriteUInt32LittleEndian(data, Conversation);
        data[4] = (byte)Command;
        data[5] = Fragment;
        WriteUInt16LittleEndian(data[6..], Window);
        WriteUInt32LittleEndian(data[8..], Timestamp);
        WriteUInt32LittleEndian(data[12..], Sequence);
        WriteUInt32LittleEndian(data[16..], Awaited);
        WriteInt32LittleEndian(data[20..], Length);
    }
}
