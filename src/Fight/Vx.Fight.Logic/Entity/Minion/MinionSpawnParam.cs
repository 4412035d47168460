namespace Vx.Fight.Logic;

/// <summary>Describes a minion to be placed, or the one that a minion turns into.</summary>
public record struct MinionSpawnParam
{
    public uint SlotId { get; set; }
    public uint MinionId { get; set; }
    public uint Lv { get; set; }
    public uint CardLevel { get; set; }
    public uint[]? Equipments { get; set; }
    public bool ManualSetAttack { get; set; }
    public int ManualAttack { get; set; }
    public bool DestroyAfterBattle { get; set; }

    /// <summary>A player placed the minion, so it boards before it acts and gets its boarding effects.</summary>
    public bool IsOnBoard { get; set; }

    public List<ExtraSkillInfo>? ExtraSkills { get; set; }
    public EffectUnit? Summoner { get; set; }

    /// <summary>The minion that the player picked, for talents that need a target.</summary>
    public FightMinion? TargetMinion { get; set; }

    public EffectUnit? Origin { get; set; }
    public List<EEffectTag>? ExtraTags { get; set; }
    public uint BuyPrice { get; set; }
    public bool OnBoardInitially { get; set; }
    public List<MinionSliceData.AttributeData>? ManualAttributes { get; set; }
    public bool FromOtherPlayer { get; set; }
    public uint FromPlayerIndex { get; set; }
}
