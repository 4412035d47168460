/*
 * Travels in SCSPlayerInfo at login and in MSGGetStaminaInfoRsp on request; MSGNtfStaminaRecover
 * carries the same values except MaxStamina.
 */
namespace protocol;

/// <summary>The player's stamina and its next recovery.</summary>
[ProtoContract]
public sealed class SCSStaminaInfo : ProtoRecord
{
    [ProtoMember(1)] public uint MaxStamina { get; set; }
    [ProtoMember(2)] public uint curStaminaPoint { get; set; }
    [ProtoMember(3)] public uint nextStaminaRecoveryTime { get; set; }
    [ProtoMember(4)] public uint nextStaminaRecoveryPoint { get; set; }
}
