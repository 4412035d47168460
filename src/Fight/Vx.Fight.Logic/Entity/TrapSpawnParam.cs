namespace Vx.Fight.Logic;

/// <summary>Describes a trap to be laid.</summary>
public record struct TrapSpawnParam
{
    /// <summary>Progress along the path, from 0 at its start to 1 at the base.</summary>
    public FP Position { get; set; }

    public FP TriggerRange { get; set; }
    public FP WorkRange { get; set; }
    public FP Damage { get; set; }
    public uint Lv { get; set; }
    public List<ExtraSkillInfo>? TrapEffects { get; set; }
    public required EffectUnit Src { get; set; }
    public EffectUnit? Origin { get; set; }
    public ETrapLife Life { get; set; }
    public FP Duration { get; set; }
    public FP DeployTime { get; set; }
    public int PathIndex { get; set; }
}
