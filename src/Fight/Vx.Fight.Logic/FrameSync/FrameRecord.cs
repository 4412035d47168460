using System.Buffers.Binary;

namespace Vx.Fight.Logic;

/// <summary>
/// One record of a relay frame message or of a recorded fight: a head and, for some commands, a payload.
/// </summary>
public readonly record struct FrameRecord(FrameHead Head, ReadOnlyMemory<byte> Payload = default)
{
    private const int LengthSize = sizeof(ushort);

    public int Size => FightFrameSync.HeadSize + (Head.HasPayload ? LengthSize + Payload.Length : 0);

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
        if (!FightFrameSync.DeserializeHead(bytes, out var head))
            return false;

        ReadOnlySpan<byte> payload = [];
        if (head.HasPayload)
        {
            var rest = bytes[FightFrameSync.HeadSize..];
            if (!BinaryPrimitives.TryReadUInt16LittleEndian(rest, out var length) || rest.Length < LengthSize + length)
                return false;
            payload = rest.Slice(LengthSize, length);
        }

        record = new FrameRecord(head, payload.ToArray());
        bytes = bytes[record.Size..];
        return true;
    }

    public void WriteTo(Span<byte> destination)
    {
        FightFrameSync.SerializeHead(Head, destination);
        if (!Head.HasPayload)
            return;

        var rest = destination[FightFrameSync.HeadSize..];
        BinaryPrimitives.WriteUInt16LittleEndian(rest, checked((ushort)Payload.Length));
        Payload.Span.CopyTo(rest[LengthSize..]);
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
