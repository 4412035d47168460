namespace Vx.EffectFramework;

/// <summary>What a check does while its condition does not hold: wait, or fail the line.</summary>
public enum EProcessStepFailPolicy
{
    Continue,
    Abort,
}

/// <summary>A step that lets its line go on once a condition holds.</summary>
public abstract class ProcessCheck : ProcessStepBase, ISubmitProcessStepBase, IWorkProcessStepBase
{
    public EProcessStepFailPolicy policy;
}

/// <summary>Compares two values.</summary>
public sealed class ProcessCheckValEquation : ProcessCheck
{
    public ValueBase? Val1;
    public EValueCompare op;
    public ValueBase? Val2;
}

/// <summary>Asks about the state of the fight.</summary>
public sealed class ProcessCheckWorldState : ProcessCheck
{
    public ECheckWorldState state;
}

/// <summary>There must be targets, and each must match every query.</summary>
public sealed class ProcessCheckTag : ProcessCheck
{
    public TargetingBase? Target;
    public List<TagQuery> queries = [];
}

/// <summary>Whether targets must have all of the effects or none of them.</summary>
public enum ECheckEffectsMethod
{
    HasEffects,
    NotHasEffects,
}

/// <summary>There must be targets, and each must have, or lack, the effects.</summary>
public sealed class ProcessCheckEffects : ProcessCheck
{
    public TargetingBase? targeting;
    public ECheckEffectsMethod method;
    public List<GameEffectScriptableObj> checkEffects = [];
}
