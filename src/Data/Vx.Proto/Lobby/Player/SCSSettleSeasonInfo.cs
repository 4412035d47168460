namespace protocol;

/// <summary>The close of a season, waiting to be shown.</summary>
[ProtoContract]
public sealed class SCSSettleSeasonInfo : ProtoRecord
{
    /// <summary>How far the player has watched; <see cref="uint.MaxValue"/> when nothing is waiting.</summary>
    [ProtoMember(1)] public uint settlementStep { get; set; }

    [ProtoMember(2)] public uint seasonId { get; set; }
    [ProtoMember(3)] public long settlementTime { get; set; }
    [ProtoMember(4)] public SCSItemInfo? battlepassAward { get; set; }
    [ProtoMember(5)] public List<SCSSettleMedalInfo> settlementMedal { get; set; } = [];
}
