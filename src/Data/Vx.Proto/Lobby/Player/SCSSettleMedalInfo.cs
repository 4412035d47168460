namespace protocol;

/// <summary>What the close of a season did to one faction's medals.</summary>
[ProtoContract]
public sealed class SCSSettleMedalInfo : ProtoRecord
{
    [ProtoMember(1)] public uint factionType { get; set; }
    [ProtoMember(2)] public uint oldMedal { get; set; }
    [ProtoMember(3)] public uint newMedal { get; set; }
    [ProtoMember(4)] public SCSItemInfo? settlementMedalAward { get; set; }
}
