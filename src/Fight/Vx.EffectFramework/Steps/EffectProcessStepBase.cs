namespace Vx.EffectFramework;

/// <summary>What a step tells its line. <c>SuccessAbort</c> ends the line well without its remaining steps.</summary>
public enum EProcessStepRunResult
{
    Running,
    FailAbort,
    Next,
    SuccessAbort,
}

/// <summary>A running step of a line.</summary>
public abstract class EffectProcessStepBase : FrameworkObject
{
    /// <summary>While true, neither the effect's removal nor the turn flow may cut the step's work short.</summary>
    public abstract bool IsUnstoppable { get; }

    protected GameEffect Effect { get; private set; } = null!;
    protected GameEffectEventData? TriggerEventData { get; private set; }
    protected bool IsInWorkProcess { get; private set; }

    public abstract void SetUpCfg(ProcessStepBase design);

    public virtual void BindContext(ProcessContext context)
    {
        Effect = context.Effect ?? throw new ArgumentException("A step needs an effect.", nameof(context));
        IsInWorkProcess = context is WorkProcessContext;
        TriggerEventData = (context as WorkProcessContext)?.TriggerEventData;
    }

    /// <summary>Called whenever the step's line starts: when it is built, retried or restarted.</summary>
    public virtual void InitStep() { }

    public abstract EProcessStepRunResult TickStep(FP dt);

    public virtual void RecycleStep() => ReturnToPool();

    protected FP Evaluate(ValueBase? value) => ValueFunctionLibrary.GetVal(value, Effect, TriggerEventData);

    protected bool FindTargets(TargetingBase? targeting, List<EffectUnit> targets) =>
        TargetingFunctionLibrary.GetTargets(Effect, targeting, TriggerEventData, targets);

    protected void AnnounceInstantCast() =>
        Framework.PhaseEventMgr.QueueStartCast(Effect, Effect.Owner, FP.Zero, FP.One);

    protected void AnnounceFunction() => Framework.PhaseEventMgr.QueueDoFunction(Effect);
}

/// <summary>A running step with its kind of design.</summary>
public abstract class EffectProcessStep<TCfg> : EffectProcessStepBase where TCfg : ProcessStepBase
{
    public override bool IsUnstoppable => true;

    protected TCfg Cfg { get; private set; } = null!;

    public override void SetUpCfg(ProcessStepBase design) => Cfg = (TCfg)design;
}
