namespace protocol;

/// <summary>Grants a battle pass.</summary>
[ProtoContract]
public sealed class SCSGMBuyBattlePass : ProtoRecord
{
    [ProtoMember(1)] public uint bpId { get; set; }
}
