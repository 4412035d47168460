using ProtoBuf;

namespace Orn.Network;

/// <summary>The body of a raw packet: one byte with the head's length, the head record, then the message.</summary>
public static class MessageFrame
{
    public const int LengthSize = 1;

    public static void Write(MemoryStream stream, object? head, object? body)
    {
        stream.SetLength(0);
        if (head is not null)
        {
            stream.WriteByte(0);
            Serializer.NonGeneric.Serialize(stream, head);
            var headLength = stream.Length - LengthSize;
            if (headLength > byte.MaxValue)
                throw new ArgumentException($"Head length is larger than the {byte.MaxValue}.");

            stream.GetBuffer()[0] = (byte)headLength;
        }

        if (body is not null)
            Serializer.NonGeneric.Serialize(stream, body);
    }

    public static byte[] Encode(object head, object? body)
    {
        using var stream = new MemoryStream();
        Write(stream, head, body);
        return stream.ToArray();
    }

    /// <summary>False when the frame is shorter than the head that it announces.</summary>
    public static bool TrySplit(ArraySegment<byte> frame, out ArraySegment<byte> head, out ArraySegment<byte> body)
    {
        var whole = frame.Count > 0 && frame[0] < frame.Count;
        head = whole ? frame.Slice(LengthSize, frame[0]) : default;
        body = whole ? frame.Slice(LengthSize + frame[0]) : default;
        return whole;
    }
}
