namespace ClientFight.Data;

/// <summary>A wave of a boss turn; each list has one entry for each phase. Times are milliseconds.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class BossTurnSpawnMonsterWave : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint BossModeId { get; set; }
    [ProtoMember(3)] public uint TurnId { get; set; }
    [ProtoMember(4)] public uint SpawnDelay { get; set; }
    [ProtoMember(5, IsPacked = true)] public List<uint> BossPhases { get; set; } = [];
    [ProtoMember(6, IsPacked = true)] public List<uint> MonsterIds { get; set; } = [];
    [ProtoMember(7, IsPacked = true)] public List<uint> Nums { get; set; } = [];
    [ProtoMember(8, IsPacked = true)] public List<uint> SpawnIntervals { get; set; } = [];
}
