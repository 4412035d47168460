namespace protocol;

[ProtoContract]
public sealed class SCSSettleSeasonInfo : ProtoRecord
{
    [ProtoMember(1)] public uint settlementStep { get; set; }
    [ProtoMember(2)] public uint seasonId { get; set; }
    [ProtoMember(3)] public long settlementTime { get; set; }
    [ProtoMember(4)] public SCSItemInfo? battlepassAward { get; set; }
    [ProtoMember(5)] public List<SCSSettleMedalInfo> settlementMedal { get; set; } = [];
}
