namespace protocol;

[ProtoContract]
public sealed class SCSTrophyRoadInfo : ProtoRecord
{
    [ProtoMember(1)] public uint totalTrophy { get; set; }
    [ProtoMember(2)] public uint maxTotalHistoryTrophy { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> alreadyRewardedNodeIds { get; set; } = [];
}
