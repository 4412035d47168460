namespace Vx.EffectFramework;

/// <summary>Whether effects are given once or in a configured number of loops.</summary>
public enum EGiveEffectLoopType
{
    Once,
    Value,
}

/// <summary>Gives effects to targets.</summary>
public class ProcessGiveEffects : ProcessOptionalCast
{
    public EGiveEffectLoopType loopType;
    public ValueBase? LoopNum;
    public float loopInterval;
    public bool allowGiveToRivalUnit;
    public TargetingBase? Targeting;
    public List<EEffectTag> grantLockedUnitsTags = [];

    /// <summary>Seconds from one target to the next.</summary>
    public float interval;

    public List<GiveEffectElem> Effects = [];
}

/// <summary>Also gives effects that have no asset and no id of their own.</summary>
public sealed class ProcessGiveEffectsEmbed : ProcessGiveEffects
{
    public List<GiveEffectElem_Embed> EmbedEffects = [];
}
