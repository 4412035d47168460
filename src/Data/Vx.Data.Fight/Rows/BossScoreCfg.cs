namespace ClientFight.Data;

/// <summary>What scores in a boss mode, before the multipliers of phase and special rule.</summary>
[ProtoContract, TableRow(nameof(BossModeId))]
public sealed class BossScoreCfg : ProtoRecord
{
    [ProtoMember(1)] public uint BossModeId { get; set; }

    /// <summary>For all of the giant's hit points; a share of them scores that share.</summary>
    [ProtoMember(2)] public uint LifeScore { get; set; }

    [ProtoMember(3)] public uint BreakShieldScore { get; set; }
    [ProtoMember(4)] public uint BreakLifeScore { get; set; }
    [ProtoMember(5, IsPacked = true)] public List<uint> MonsterIds { get; set; } = [];

    /// <summary>In step with <see cref="MonsterIds"/>.</summary>
    [ProtoMember(6, IsPacked = true)] public List<uint> MonsterKillScores { get; set; } = [];
}
