namespace Vx.EffectFramework;

/// <summary>Announces a cast of no length, for the view's sake.</summary>
public sealed class ProcessEmpty : ProcessStepBase, IWorkProcessStepBase;

/// <summary>Writes to the debug log.</summary>
public sealed class ProcessDebugLog : ProcessStepBase, ISubmitProcessStepBase, IWorkProcessStepBase
{
    public string log = "";
}

/// <summary>Waits for some seconds.</summary>
public sealed class ProcessCooldown : ProcessStepBase, ISubmitProcessStepBase, IWorkProcessStepBase
{
    public ValueBase? CoolDown;
}

/// <summary>Remembers targets for later steps.</summary>
public sealed class ProcessSetCachedTargets : ProcessStepBase, IWorkProcessStepBase
{
    public TargetingBase? targeting;
}

/// <summary>Removes the running effect.</summary>
public sealed class ProcessRemoveSelf : ProcessStepBase, IWorkProcessStepBase;

/// <summary>Removes effects from the owner.</summary>
public sealed class ProcessRemoveEffects : ProcessStepBase, IWorkProcessStepBase
{
    public List<GameEffectScriptableObj> removeEffects = [];
}
