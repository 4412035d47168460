/*
 * Names the box by id only; there is no amount field.
 */
namespace protocol;

/// <summary>Opens a box.</summary>
[ProtoContract]
public sealed class MSGOpenTreasureBoxReq : ProtoRecord
{
    public const uint MessageId = 10007;

    [ProtoMember(1)] public uint boxId { get; set; }
}
