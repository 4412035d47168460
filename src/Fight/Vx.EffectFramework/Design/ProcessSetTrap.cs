namespace Vx.EffectFramework;

/// <summary>How a trap's place on the lane is chosen.</summary>
public enum ESetTrapMethod
{
    DistanceFromLord,
    Targeting,
}

/// <summary>How long an unused trap stays.</summary>
public enum ETrapLife
{
    None,
    Duration,
    Turn,
}

/// <summary>Lays a trap, which gets <see cref="extraEffects"/>.</summary>
public sealed class ProcessSetTrap : ProcessOptionalCast
{
    public ESetTrapMethod setTrapMethod;
    public ValueBase? minDistance;
    public ValueBase? maxDistance;
    public TargetingBase? targeting;
    public ETrapLife trapLife;
    public ValueBase? lifeDuration;
    public ValueBase? deployTime;
    public ValueBase? triggerRange;
    public ValueBase? workRange;
    public ValueBase? damage;
    public List<GiveEffectElem> extraEffects = [];
}

/// <summary>Gives effects to the monsters near the owning trap and uses the trap up.</summary>
public sealed class ProcessTrapExplode : ProcessStepBase, IWorkProcessStepBase
{
    public TrapTargeting? targetingType;
    public List<GiveEffectElem> giveEffects = [];
}
