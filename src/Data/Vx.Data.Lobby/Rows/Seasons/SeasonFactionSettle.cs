namespace Data;

/// <summary>What a band of faction trophies is reset to and earns when the season ends.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class SeasonFactionSettle : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint FactionTrophyStart { get; set; }
    [ProtoMember(3)] public uint FactionTrophyAfterSettle { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> RewardIDs { get; set; } = [];
}
