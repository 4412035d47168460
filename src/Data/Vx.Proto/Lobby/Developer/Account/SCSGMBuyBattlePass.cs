namespace protocol;

[ProtoContract]
public sealed class SCSGMBuyBattlePass : ProtoRecord
{
    [ProtoMember(1)] public uint bpId { get; set; }
}
