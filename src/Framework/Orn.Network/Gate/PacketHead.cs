using System.Buffers.Binary;
using System.Text;

namespace Orn.Network;

/// <summary>
/// The head of a gate packet. The client always writes a service name, be it empty; the gate writes one only for the
/// two remote-call kinds.
/// </summary>
public record struct PacketHead(
    ProtoMessageType MessageType, ProtoEncryptType EncryptType, ushort PacketLength, string ServiceName,
    bool HasServiceName)
{
    public const int FixedLength = 4;

    public readonly int HeadLength => HasServiceName ? FixedLength + 1 + (ServiceName?.Length ?? 0) : FixedLength;

    /// <summary>The head of a client's packet. Options that are absent or unreadable keep their defaults.</summary>
    public static PacketHead FromOptions(IReadOnlyDictionary<string, string>? options)
    {
        Enum.TryParse(options?.GetValueOrDefault(nameof(MessageType)), out ProtoMessageType type);
        Enum.TryParse(options?.GetValueOrDefault(nameof(EncryptType)), out ProtoEncryptType flags);
        return new(type, flags, 0, options?.GetValueOrDefault(nameof(ServiceName)) ?? "", true);
    }

    public static bool NamesService(ProtoMessageType type) =>
        type is ProtoMessageType.RpcReq or ProtoMessageType.RpcRsp;

    public static void SerializePacketHead(MemoryStream stream, PacketHead head)
    {
        stream.SetLength(0);
        Span<byte> start = [0, 0, (byte)head.EncryptType, (byte)head.MessageType];
        BinaryPrimitives.WriteUInt16LittleEndian(start, head.PacketLength);
        stream.Write(start);
        if (!head.HasServiceName)
            return;

        var name = Encoding.ASCII.GetBytes(head.ServiceName ?? "");
        stream.WriteByte(checked((byte)name.Length));
        stream.Write(name);
    }

    /// <exception cref="InvalidDataException">The bytes end within the head.</exception>
    public static PacketHead DeserializePacketHead(byte[] bytes, int offset, int length, bool fromClient = false)
    {
        var packet = bytes.AsSpan(offset, length);
        if (length < FixedLength)
            throw TooShort(length);

        var type = (ProtoMessageType)packet[3];
        var named = fromClient || NamesService(type);
        if (named && (length == FixedLength || length <= FixedLength + packet[FixedLength]))
            throw TooShort(length);

        var name = named ? Encoding.UTF8.GetString(packet.Slice(FixedLength + 1, packet[FixedLength])) : "";
        return new(type, (ProtoEncryptType)packet[2], BinaryPrimitives.ReadUInt16LittleEndian(packet), name, named);
    }

    private static InvalidDataException TooShort(int length) =>
        new($"A packet of {length} bytes ends within its head.");
}
