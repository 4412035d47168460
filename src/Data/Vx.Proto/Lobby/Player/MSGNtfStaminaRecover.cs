/*
 * Carries the values of SCSStaminaInfo without MaxStamina, so each field number here is one lower
 * than there.
 */
namespace protocol;

/// <summary>Some stamina has come back.</summary>
[ProtoContract]
public sealed class MSGNtfStaminaRecover : ProtoRecord
{
    public const uint MessageId = 10141;

    [ProtoMember(1)] public uint curStaminaPoint { get; set; }
    [ProtoMember(2)] public uint nextStaminaRecoveryTime { get; set; }
    [ProtoMember(3)] public uint nextStaminaRecoveryPoint { get; set; }
}
