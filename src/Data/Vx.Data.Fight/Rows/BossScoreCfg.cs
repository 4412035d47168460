namespace ClientFight.Data;

[ProtoContract, TableRow(nameof(BossModeId))]
public sealed class BossScoreCfg : ProtoRecord
{
    [ProtoMember(1)] public uint BossModeId { get; set; }
    [ProtoMember(2)] public uint LifeScore { get; set; }
    [ProtoMember(3)] public uint BreakShieldScore { get; set; }
    [ProtoMember(4)] public uint BreakLifeScore { get; set; }
    [ProtoMember(5, IsPacked = true)] public List<uint> MonsterIds { get; set; } = [];
    [ProtoMember(6, IsPacked = true)] public List<uint> MonsterKillScores { get; set; } = [];
}
