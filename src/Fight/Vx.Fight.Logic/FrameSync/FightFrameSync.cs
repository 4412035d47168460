using System.Buffers.Binary;

namespace Vx.Fight.Logic;

/// <summary>The byte layout of the relay's frame messages, for client, relay and recorded fights alike.</summary>
public static class FightFrameSync
{
    public const uint SyncBlankFrame = 0;
    public const uint FightStart = 1;
    public const uint ReconnectStart = 2;
    public const uint ReconnectEnd = 3;
    public const uint RevengeStart = 20;
    public const uint PlayFrame = 48;
    public const uint ReadyStartGame = 49;
    public const uint StartGame = 51;
    public const uint SyncHashFrame = 52;

    /// <summary>The first byte of a frame message. Any other first byte is the id of a protocol message.</summary>
    public const byte FrameMessageId = 0;

    public const int HeadSize = sizeof(uint);

    private const int PayloadHeaderSize = 3;
    private const int SeatShift = 6;
    private const int FrameShift = 10;
    private const uint CommandMask = 0x3F;
    private const uint SeatMask = 0xF;

    public static uint CommandOf(EInputMsgType type) => type switch
    {
        EInputMsgType.SyncHash => SyncHashFrame,
        EInputMsgType.ReadyToPlay => ReadyStartGame,
        EInputMsgType.StartGame => StartGame,
        _ => PlayFrame,
    };

    public static void SerializeHead(FrameHead head, Span<byte> destination)
    {
        var word = (head.Command & CommandMask) | ((head.Seat & SeatMask) << SeatShift) | (head.FrameId << FrameShift);
        BinaryPrimitives.WriteUInt32LittleEndian(destination, word);
    }

    /// <summary>False when the bytes are too few.</summary>
    public static bool DeserializeHead(ReadOnlySpan<byte> bytes, out FrameHead head)
    {
        var isWhole = BinaryPrimitives.TryReadUInt32LittleEndian(bytes, out var word);
        head = new FrameHead(word & CommandMask, word >> SeatShift & SeatMask, word >> FrameShift);
        return isWhole;
    }

    public static byte[] SerializePayload(InputMsg msg)
    {
        var count = checked((byte)long.Min(msg.ParamNum, msg.ParamArray?.Length ?? 0));
        var bytes = new byte[ParamOffset(count)];
        bytes[0] = (byte)msg.MsgType;
        bytes[1] = (byte)msg.TurnId;
        bytes[2] = count;
        for (var i = 0; i < count; i++)
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(ParamOffset(i)), msg.ParamArray![i]);
        return bytes;
    }

    /// <summary>False when the header or one of the parameters it counts is missing.</summary>
    public static bool DeserializePayload(ReadOnlySpan<byte> bytes, out LockStepLogicPayload payload)
    {
        payload = default;
        if (bytes is not [var type, var turnId, var count, ..] || bytes.Length < ParamOffset(count))
            return false;

        var parameters = count > 0 ? new ushort[count] : null;
        for (var i = 0; i < parameters?.Length; i++)
            parameters[i] = BinaryPrimitives.ReadUInt16LittleEndian(bytes[ParamOffset(i)..]);
        payload = new LockStepLogicPayload((EInputMsgType)type, count, turnId, parameters);
        return true;
    }

    /// <summary>
    /// Reads the payload's command and the bytes of the parameters it counts, without copying; false where
    /// <see cref="DeserializePayload"/> is.
    /// </summary>
    public static bool TryReadPayload(
        ReadOnlySpan<byte> bytes, out EInputMsgType type, out ReadOnlySpan<byte> parameters)
    {
        type = default;
        parameters = default;
        if (bytes is not [var command, _, var count, ..] || bytes.Length < ParamOffset(count))
            return false;

        type = (EInputMsgType)command;
        parameters = bytes[PayloadHeaderSize..ParamOffset(count)];
        return true;
    }

    public static byte[] SerializeFrameMessage(params ReadOnlySpan<FrameRecord> records)
    {
        var size = 1;
        foreach (var record in records)
            size += record.Size;

        var message = new byte[size];
        message[0] = FrameMessageId;
        var rest = message.AsSpan(1);
        foreach (var record in records)
        {
            record.WriteTo(rest);
            rest = rest[record.Size..];
        }

        return message;
    }

    /// <summary>
    /// Appends the message's whole records; false when it is no frame message or ends inside a record.
    /// </summary>
    public static bool DeserializeFrameMessage(ReadOnlySpan<byte> message, List<FrameRecord> records)
    {
        if (message is not [FrameMessageId, .. var rest])
            return false;

        while (FrameRecord.TryRead(ref rest, out var record))
            records.Add(record);
        return rest.IsEmpty;
    }

    /// <summary>The signature by which the relay knows a login for a genuine client's. Never log it.</summary>
    public static string SignLogin(string salt, string token, ulong userId, ulong roomId, int seat) =>
        FightUtility.CalculateMD5Hash(FormattableString.Invariant($"{salt}#{token}#{userId}#{roomId}#{seat}"));

    private static int ParamOffset(int index) => PayloadHeaderSize + index * sizeof(ushort);
}
