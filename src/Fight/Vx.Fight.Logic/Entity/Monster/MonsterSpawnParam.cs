namespace Vx.Fight.Logic;

/// <summary>Describes a monster to be created.</summary>
public record struct MonsterSpawnParam
{
    public uint MonsterId { get; set; }
    public uint MonsterFamily { get; set; }
    public uint MonsterHp { get; set; }
    public FP MonsterSpeedMultiplier { get; set; }
    public FightMinion? SrcMinion { get; set; }
    public List<ExtraSkillInfo>? ExtraSkills { get; set; }
    public EffectUnit? Summoner { get; set; }

    /// <summary>The unit whose attributes and effects the monster takes over, instead of its row's skills.</summary>
    public EffectUnit? CopyMonsterUnit { get; set; }

    /// <summary>Scales the copied health when above 0.</summary>
    public FP CopyMonsterHpFactor { get; set; }

    public bool NotFromSpawnerPoint { get; set; }
    public bool IsGiantBoss { get; set; }
    public bool IsMovementStatic { get; set; }
    public uint SpawnBatchId { get; set; }
    public List<EEffectTag>? ExtraTags { get; set; }

    /// <summary>The paths of which the monster walks one, drawn at random.</summary>
    public uint[]? PVEFightPathIndices { get; set; }

    /// <summary>The path on which the monster stands until its first step.</summary>
    public int PathIndex { get; set; }

    public FP PathProcess { get; set; }
}
