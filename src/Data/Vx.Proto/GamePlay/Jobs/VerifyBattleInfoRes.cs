/*
 * Carries the outcome under the same verify_key and verify_type as VerifyBattleInfoReq; debug_info
 * stays null when the message holds none.
 */
namespace GamePlay;

/// <summary>What playing a fight again gave.</summary>
[ProtoContract]
public sealed class VerifyBattleInfoRes : ProtoRecord
{
    [ProtoMember(1)] public ulong verify_key { get; set; }
    [ProtoMember(2)] public E_VERIFY_BATTLE_TYPE verify_type { get; set; }
    [ProtoMember(3)] public ulong res { get; set; }
    [ProtoMember(4)] public EVerifyResReason res_reason { get; set; }
    [ProtoMember(5)] public VerifyDebugInfo? debug_info { get; set; }
}
