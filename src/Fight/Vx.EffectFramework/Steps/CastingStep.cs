namespace Vx.EffectFramework;

/// <summary>
/// A step on the cast timeline: announced at its start, acting at the cast time, done at the lock time.
/// </summary>
public abstract class CastingStep<TCfg> : EffectProcessStep<TCfg> where TCfg : ProcessCast
{
    protected bool Started { get; set; }
    protected bool HasActed { get; set; }
    protected FP TimeFromStart { get; set; }
    protected FP CastTime { get; private set; }
    protected FP LockTime { get; private set; }
    protected FP AnimSpeed { get; private set; }

    protected bool HasCast => Cfg is not ProcessOptionalCast { noCastLock: true };

    public override void InitStep()
    {
        Started = HasActed = false;
        TimeFromStart = CastTime = LockTime = FP.Zero;
        AnimSpeed = FP.One;
    }

    protected void MeasureCast()
    {
        if (HasCast)
        {
            (CastTime, LockTime, AnimSpeed) = EffectProcessFunctionLibrary.CalCastLockTime(Effect, Cfg);
        }
    }

    protected void AnnounceCast(EffectUnit? aimedAt)
    {
        if (HasCast)
        {
            Framework.PhaseEventMgr.QueueStartCast(Effect, aimedAt, CastTime, AnimSpeed);
        }
    }

    protected void AnnounceCastFunction()
    {
        if (HasCast)
        {
            AnnounceFunction();
        }
    }
}

/// <summary>A casting step that acts once in a cast.</summary>
public abstract class SingleCastStep<TCfg> : CastingStep<TCfg> where TCfg : ProcessCast
{
    public override EProcessStepRunResult TickStep(FP dt)
    {
        if (!Started)
        {
            MeasureCast();
            AnnounceCast(Effect.Owner);
            Started = true;
        }

        TimeFromStart += dt;
        if (!HasActed && TimeFromStart >= CastTime)
        {
            HasActed = true;
            if (!TryAct())
            {
                return EProcessStepRunResult.FailAbort;
            }
        }

        Started = TimeFromStart < LockTime;
        return Started ? EProcessStepRunResult.Running : EProcessStepRunResult.Next;
    }

    /// <summary>False fails the line.</summary>
    protected abstract bool TryAct();
}

/// <summary>A casting step whose one action cannot fail and is always announced.</summary>
public abstract class SimpleCastStep<TCfg> : SingleCastStep<TCfg> where TCfg : ProcessCast
{
    protected abstract void Act();

    protected sealed override bool TryAct()
    {
        Act();
        AnnounceCastFunction();
        return true;
    }
}
