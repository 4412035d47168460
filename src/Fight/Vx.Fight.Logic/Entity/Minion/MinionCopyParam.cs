namespace Vx.Fight.Logic;

/// <summary>Describes a minion to be made as the copy of another.</summary>
public record struct MinionCopyParam
{
    public uint SlotId { get; set; }
    public bool DestroyAfterBattle { get; set; }
    public List<ExtraSkillInfo>? ExtraSkills { get; set; }
    public EffectUnit? Summoner { get; set; }
    public FightMinion? CopiedMinion { get; set; }
    public EffectUnit? Origin { get; set; }

    /// <summary>The copy gets <see cref="OverrideLv"/> instead of the copied level.</summary>
    public bool ManualOverride { get; set; }

    public uint OverrideLv { get; set; }
    public List<EEffectTag>? ExtraTags { get; set; }
}
