namespace Vx.EffectFramework;

/// <summary>Which of a trap's two ranges counts.</summary>
public enum ETrapTargetingType
{
    TriggerRangeMonster,
    WorkRangeMonster,
}

/// <summary>The monsters near the trap that owns the effect.</summary>
public sealed class TrapTargeting : TargetingBase
{
    public ETrapTargetingType type;
}
