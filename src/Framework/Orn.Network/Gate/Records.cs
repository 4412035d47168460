using ProtoBuf;

namespace Orn.Network;

/// <summary>Decodes Protocol Buffers records that came over the network and so may be anything.</summary>
public static class Records
{
    public static T? Decode<T>(ArraySegment<byte> bytes) where T : class => (T?)Decode(typeof(T), bytes, out _);

    public static object? Decode(Type type, ArraySegment<byte> bytes, out string? failure)
    {
        try
        {
            failure = null;
            using var stream = new MemoryStream(bytes.Array ?? [], bytes.Offset, bytes.Count, writable: false);
            return Serializer.NonGeneric.Deserialize(type, stream);
        }
        catch (Exception error) when (error is ProtoException or IOException or InvalidOperationException
            or OverflowException or ArgumentException)
        {
            failure = error.Message;
            return null;
        }
    }

    /// <summary>The value of the type's <c>MessageId</c> constant, if it has one.</summary>
    public static uint? MessageIdOf(Type type) => type.GetField("MessageId")?.GetValue(null) as uint?;
}
