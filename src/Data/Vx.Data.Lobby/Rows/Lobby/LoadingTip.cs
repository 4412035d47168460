namespace Data;

/// <summary>A loading screen tip for players in a band of trophies.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LoadingTip : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? Desc { get; set; }
    [ProtoMember(3)] public uint TrophyStart { get; set; }
    [ProtoMember(4)] public uint TrophyEnd { get; set; }

    /// <summary>The kinds of fight that the tip speaks of; none for a tip that holds in every fight.</summary>
    [ProtoMember(5, IsPacked = true)] public List<E_FIGHT_WORLD_TYPE> WorldTypes { get; set; } = [];
}
