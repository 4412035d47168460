using System.Buffers.Binary;
using ProtoBuf;

namespace Orn.Network;

/// <summary>The body of a packet about the connection itself: a four-byte id, then a record.</summary>
public static class SystemMessage
{
    public const int IdSize = sizeof(uint);

    public static void Write(MemoryStream stream, object record, uint id)
    {
        stream.SetLength(0);
        Span<byte> start = stackalloc byte[IdSize];
        BinaryPrimitives.WriteUInt32LittleEndian(start, id);
        stream.Write(start);
        Serializer.NonGeneric.Serialize(stream, record);
    }

    public static byte[] Encode(object record)
    {
        using var stream = new MemoryStream();
        Write(stream, record, Records.MessageIdOf(record.GetType()) ?? throw new ArgumentException("No message id."));
        return stream.ToArray();
    }

    /// <summary>False when the body is too short to hold an id.</summary>
    public static bool TrySplit(byte[] body, out uint id, out ArraySegment<byte> record)
    {
        var whole = BinaryPrimitives.TryReadUInt32LittleEndian(body, out id);
        record = whole ? new(body, IdSize, body.Length - IdSize) : default;
        return whole;
    }
}
