using Orn.Network;

namespace Vx.Network;

/// <summary>Writes and reads lobby message frames, and logs what cannot be read.</summary>
public static class ProtocolHelper
{
    public static void SerializeRawMessage(MemoryStream stream, RawMessageHead? head, object? body) =>
        MessageFrame.Write(stream, head, body);

    /// <summary>The head, if there is one, and the number of bytes before the body.</summary>
    public static (RawMessageHead? Head, int Consumed) DeserializeRawMessageHead(byte[] buffer, int offset, int length)
    {
        if (!MessageFrame.TrySplit(new(buffer, offset, length), out var bytes, out var body))
            return (null, 0);

        var head = Records.Decode<RawMessageHead>(bytes);
        if (head is null)
            ProtoManager.Log(LogLevel.Error, "Deserialize protocol head fail");
        return (head, length - body.Count);
    }

    public static object? DeserializeRawMessageBody(Type type, byte[] buffer, int offset, int length)
    {
        var body = Records.Decode(type, new(buffer, offset, length), out var failure);
        if (body is null)
            ProtoManager.Log(LogLevel.Error, $"Deserialize raw message body fail: {failure}");
        return body;
    }
}
