namespace protocol;

/// <summary>The player's trophies, now and at their best, and the nodes claimed.</summary>
[ProtoContract]
public sealed class SCSTrophyRoadInfo : ProtoRecord
{
    [ProtoMember(1)] public uint totalTrophy { get; set; }
    [ProtoMember(2)] public uint maxTotalHistoryTrophy { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> alreadyRewardedNodeIds { get; set; } = [];
}
