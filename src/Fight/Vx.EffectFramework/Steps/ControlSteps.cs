/*
 * Steps that steer a line or act on the effect that runs it: they announce, log, wait, raise
 * events, cache targets or remove effects. The broadcast follows the cast timeline and the
 * cooldown counts over several ticks, while the others finish in one tick. Only caching can fail
 * the line, when its targeting finds nothing.
 */
namespace Vx.EffectFramework;

public sealed class EffectProcessStepEmpty : EffectProcessStep<ProcessEmpty>
{
    public override bool IsUnstoppable => false;

    public override EProcessStepRunResult TickStep(FP dt)
    {
        AnnounceInstantCast();
        AnnounceFunction();
        return EProcessStepRunResult.Next;
    }
}

public sealed class EffectProcessStepDebugLog : EffectProcessStep<ProcessDebugLog>
{
    public override bool IsUnstoppable => false;

    public override EProcessStepRunResult TickStep(FP dt)
    {
        Engine.EngineLog.Info(Cfg.log);
        return EProcessStepRunResult.Next;
    }
}

public sealed class EffectProcessStepCooldown : EffectProcessStep<ProcessCooldown>
{
    /// <summary>
    /// Null until the first tick after a line start, so the cooldown is evaluated once and later
    /// changes of the value do not alter the wait in progress.
    /// </summary>
    private FP? _duration;
    private FP _counter;

    /// <summary>
    /// A waiting cooldown may be cut short by the effect's removal or by the turn flow.
    /// </summary>
    public override bool IsUnstoppable => false;

    public override void InitStep() => (_duration, _counter) = (null, FP.Zero);

    public override EProcessStepRunResult TickStep(FP dt)
    {
        _duration ??= Evaluate(Cfg.CoolDown);
        _counter += dt;
        // The current tick counts too: with a duration of 3 and ticks of 1, the third tick goes
        // on. A duration of zero passes at once.
        return _counter >= _duration.Value ? EProcessStepRunResult.Next : EProcessStepRunResult.Running;
    }
}

public sealed class EffectProcessStepBroadcastEvents : SimpleCastStep<ProcessBroadcastEvents>
{
    protected override void Act()
    {
        foreach (var element in Cfg.Events)
        {
            var parameters = new GameEffectEventParams(
                Evaluate(element.Param1), Evaluate(element.Param2), Evaluate(element.Param3), element.StrParam);
            Framework.GameEventMgr.Raise(element.type, Effect.Owner, Effect, parameters);
        }
    }
}

public sealed class EffectProcessStepSetCachedTargets : EffectProcessStep<ProcessSetCachedTargets>
{
    private bool _hasCached;

    /// <summary>
    /// Reset here and not in InitStep, because the flag has to survive a retry or restart of the
    /// line: TickStep uses it to know that an earlier run has cached targets.
    /// </summary>
    public override void OnTakeFromPool() => _hasCached = false;

    public override EProcessStepRunResult TickStep(FP dt)
    {
        using var loan = Framework.ScratchUnits.Borrow(out var targets);
        bool found = FindTargets(Cfg.targeting, targets);

        // A step that runs again withdraws its earlier result even when it finds nothing.
        _hasCached |= found;
        if (_hasCached)
        {
            Effect.CachedTargets = targets;
        }

        return found ? EProcessStepRunResult.Next : EProcessStepRunResult.FailAbort;
    }
}

public sealed class EffectProcessRemoveSelf : EffectProcessStep<ProcessRemoveSelf>
{
    public override EProcessStepRunResult TickStep(FP dt)
    {
        Effect.Remove();
        return EProcessStepRunResult.Next;
    }
}

public sealed class EffectProcessRemoveEffects : EffectProcessStep<ProcessRemoveEffects>
{
    public override EProcessStepRunResult TickStep(FP dt)
    {
        foreach (var asset in Cfg.removeEffects)
        {
            // Removal is by id and from the effect's owner, so no targeting takes part.
            Effect.Owner.RemoveEffect(asset.effectId);
        }

        return EProcessStepRunResult.Next;
    }
}
