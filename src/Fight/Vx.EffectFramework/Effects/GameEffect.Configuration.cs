/*
 * Holds the part of an effect that comes from its configuration, either embedded in the create
 * parameters or looked up as an asset by Id. InitEffect calls Configure once Id is set, and starts
 * the lives and the submit process only if that succeeds. UnitEffect calls ForgetConfiguration
 * when the effect returns to its pool, so the next run starts blank.
 */
namespace Vx.EffectFramework;

public sealed partial class GameEffect
{
    /// <summary>
    /// Shared by all effects without marks, so nothing may be added to it. It also keeps Marks from
    /// being null when an embedded configuration brings none.
    /// </summary>
    private static readonly List<EEffectSpecialMark> NoMarks = [];

    /// <summary>Null for an embedded configuration.</summary>
    public GameEffectScriptableObj? EffectScriptableObj { get; private set; }

    public bool IsEmbedEffectCfg { get; private set; }
    public string? EmbedEffectEffectName { get; private set; }
    public string? Embed_EffectProxy { get; private set; }

    public List<EEffectSpecialMark> Marks { get; private set; } = NoMarks;
    public LifeBase? LifeConfig { get; private set; }
    public LifeBase? ExtraLifeConfig { get; private set; }
    public SubmitProcessFactory? SubmitFactory { get; private set; }
    public WorkProcessFactory? WorkFactory { get; private set; }

    /// <summary>
    /// Empty when the chosen source has no name, as after a failed asset lookup, so logging needs
    /// no null check.
    /// </summary>
    public string DebugName => (IsEmbedEffectCfg ? EmbedEffectEffectName : EffectScriptableObj?.effectName) ?? "";

    public bool IsMinionAttackEffect => HasMark(EEffectSpecialMark.MinionAttack);
    public bool IsAura => HasMark(EEffectSpecialMark.Aura);
    public bool IsBoardingEffect => HasMark(EEffectSpecialMark.BoardingEffect);
    public bool IsDmgEffect => HasMark(EEffectSpecialMark.Damage);
    public bool IsNotCopyEffect => HasMark(EEffectSpecialMark.NotCopyEffect);
    public bool IsIgnoreShield => HasMark(EEffectSpecialMark.IgnoreShield);
    public bool IsNotAffectedBySleep => HasMark(EEffectSpecialMark.NotAffectedBySleep);
    public bool IsReadyTriggerEffect => HasMark(EEffectSpecialMark.ReadyTriggerEffect);
    public bool IsEnergyEffect => HasMark(EEffectSpecialMark.EnergyEffect);
    public bool IsGroundGridEffect => HasMark(EEffectSpecialMark.GroundGridEffect);
    public bool IsPersistentGridEffect => HasMark(EEffectSpecialMark.PersistentGroundGridEffect);
    public bool IsHealingEffect => HasMark(EEffectSpecialMark.Healing);

    public bool HasMark(EEffectSpecialMark mark) => Marks.Contains(mark);

    /// <summary>
    /// Each branch sets only its own source's fields and relies on ForgetConfiguration having
    /// cleared the other's.
    /// </summary>
    private bool Configure(GameEffectCreateParam param)
    {
        IsEmbedEffectCfg = param.IsEmbedEffectCfg;
        if (IsEmbedEffectCfg)
        {
            EmbedEffectEffectName = param.Embed_EffectName;
            Embed_EffectProxy = param.Embed_EffectProxy;
            Marks = param.Embed_Marks ?? NoMarks;
            (LifeConfig, ExtraLifeConfig) = (param.Embed_LifeConfig, param.Embed_ExtraLifeConfig);
            (SubmitFactory, WorkFactory) = (param.Embed_SubmitFactory, param.Embed_WorkFactory);
            return true;
        }

        if (!Framework.GetEffectAsset(Id, out var asset))
        {
            // Marks, lives and factories keep their blank values here; InitEffect logs the error
            // and stops.
            return false;
        }

        EffectScriptableObj = asset;
        // This is the asset's own list, not a copy, so changing it through one effect would change
        // the asset.
        Marks = asset.marks;
        (LifeConfig, ExtraLifeConfig) = (asset.LifeConfig, asset.ExtraLifeConfig);
        (SubmitFactory, WorkFactory) = (asset.submitFactory, asset.workFactory);
        return true;
    }

    /// <summary>
    /// Runs after the removal has been logged, because DebugName is empty once these fields are
    /// cleared.
    /// </summary>
    private void ForgetConfiguration()
    {
        EffectScriptableObj = null;
        IsEmbedEffectCfg = false;
        EmbedEffectEffectName = Embed_EffectProxy = null;
        Marks = NoMarks;
        LifeConfig = ExtraLifeConfig = null;
        SubmitFactory = null;
        WorkFactory = null;
    }
}
