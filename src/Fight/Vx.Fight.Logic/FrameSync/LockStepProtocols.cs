using lockstep;
using ProtoBuf;

namespace Vx.Fight.Logic;

/// <summary>The relay's protocol messages, login and heartbeat: an id byte, then the record's encoding.</summary>
public static class LockStepProtocols
{
    private static readonly Dictionary<uint, Type> Types = new()
    {
        [MSGConnectLockStepReq.MessageId] = typeof(MSGConnectLockStepReq),
        [MSGConnectLockStepRsp.MessageId] = typeof(MSGConnectLockStepRsp),
        [MSGLockStepHeartReq.MessageId] = typeof(MSGLockStepHeartReq),
        [MSGLockStepHeartRsp.MessageId] = typeof(MSGLockStepHeartRsp),
    };

    /// <summary>Null, with an error logged, for a record that the relay does not speak.</summary>
    public static byte[]? Serialize(object record)
    {
        var (id, type) = Types.FirstOrDefault(entry => entry.Value == record.GetType());
        if (type == null)
        {
            LogError($"Not Registered in LockStepProtocols, type = {record.GetType().Name}");
            return null;
        }

        using var stream = new MemoryStream();
        stream.WriteByte((byte)id);
        Serializer.NonGeneric.Serialize(stream, record);
        return stream.ToArray();
    }

    /// <summary>Null, with an error logged, for an unknown id or a garbled body.</summary>
    public static object? Deserialize(byte id, ReadOnlySpan<byte> body)
    {
        if (!Types.TryGetValue(id, out var type))
        {
            LogError($"Not Registered in LockStepProtocols, msgId = {id}");
            return null;
        }

        try
        {
            return Serializer.NonGeneric.Deserialize(type, body);
        }
        catch (Exception e) when (e is ProtoException or IOException or InvalidOperationException or OverflowException)
        {
            LogError($"[LockStep]Protobuf deserialize failed, msgId = {id}: {e.Message}");
            return null;
        }
    }

    private static void LogError(string message) => Logging.Log(nameof(LockStepProtocols), LogLevel.Error, message);
}
