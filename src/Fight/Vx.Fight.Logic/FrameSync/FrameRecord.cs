using System.Buffers.Binary;

namespace Vx.Fight.Logic;

/// <summary>
/// One record of a relay frame message or of a recorded fight: a head and, for some commands, a payload.
/// </summary>
public readonly record struct FrameRecord(FrameHead Head, ReadOnlyMemory<byte> Payload = default)
{
    private const int LengthSize = sizeof(ushort);

    public int Size => SizeOf(Head, Payload.Length);

    /// <summary>The bytes that a record of this head and payload takes in a message.</summary>
    public static int SizeOf(FrameHead head, int payloadLength) =>
        FightFrameSync.HeadSize + (head.HasPayload ? LengthSize + payloadLength : 0);

    /// <summary>The record in which a client sends the message from the given seat.</summary>
    public static FrameRecord Of(InputMsg msg, uint seat)
    {
        var head = new FrameHead(FightFrameSync.CommandOf(msg.MsgType), seat, msg.FrameId);
        return head.HasPayload
            ? new FrameRecord(head, FightFrameSync.SerializePayload(msg))
            : new FrameRecord(head with { FrameId = 0 });
    }

    /// <summary>
    /// Takes the first record off <paramref name="bytes"/>; false, and nothing taken, if it is cut off.
    /// </summary>
    public static bool TryRead(ref ReadOnlySpan<byte> bytes, out FrameRecord record)
    {
        record = default;
        if (!TryRead(ref bytes, out var head, out var payload))
            return false;

        record = new FrameRecord(head, payload.ToArray());
        return true;
    }

    /// <summary>
    /// As <see cref="TryRead(ref ReadOnlySpan{byte}, out FrameRecord)"/>, with the payload left in place: for a
    /// reader that is done with it before the bytes change.
    /// </summary>
    public static bool TryRead(ref ReadOnlySpan<byte> bytes, out FrameHead head, out ReadOnlySpan<byte> payload)
    {
        payload = [];
        if (!FightFrameSync.DeserializeHead(bytes, out head))
            return false;

        if (head.HasPayload)
        {
            var rest = bytes[FightFrameSync.HeadSize..];
            if (!BinaryPrimitives.TryReadUInt16LittleEndian(rest, out var length) || rest.Length < LengthSize + length)
                return false;
            payload = rest.Slice(LengthSize, length);
        }

        bytes = bytes[SizeOf(head, payload.Length)..];
        return true;
    }

    public void WriteTo(Span<byte> destination) => Write(Head, Payload.Span, destination);

    /// <summary>Writes a record of this head and payload, in <see cref="SizeOf"/> bytes.</summary>
    public static void Write(FrameHead head, ReadOnlySpan<byte> payload, Span<byte> destination)
    {
        FightFrameSync.SerializeHead(head, destination);
        if (!head.HasPayload)
            return;

        var rest = destination[FightFrameSync.HeadSize..];
        BinaryPrimitives.WriteUInt16LittleEndian(rest, checked((ushort)payload.Length));
        payload.CopyTo(rest[LengthSize..]);
    }

    /// <summary>The command this record carries; false when its payload is missing or cut off.</summary>
    public bool TryGetInputMsg(out InputMsg msg)
    {
        var isWhole = FightFrameSync.DeserializePayload(Payload.Span, out var payload);
        msg = new InputMsg(Head.Seat, payload.MsgType, payload.ParamArray ?? [])
        {
            TurnId = payload.TurnId,
            FrameId = Head.FrameId,
        };
        return isWhole;
    }
}
