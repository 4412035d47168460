namespace Vx.EffectFramework;

/// <summary>A step that queues copies of its effect's work.</summary>
public abstract class SubmittingStep<TCfg> : EffectProcessStep<TCfg> where TCfg : ProcessStepBase
{
    public override bool IsUnstoppable => false;

    /// <summary>How many works a submission makes; <paramref name="otherwise"/> for a kind that is neither.</summary>
    protected int CountWorks(ESubmitWorkTimes kind, ValueBase? times, int otherwise) => kind switch
    {
        ESubmitWorkTimes.One => 1,
        ESubmitWorkTimes.Many => (int)Evaluate(times),
        _ => otherwise,
    };

    protected bool Submit(EWorkProcessType queueType, GameEffectEventData? trigger)
    {
        if (!EffectProcessFunctionLibrary.GetQueue(Effect, queueType, out var queue))
        {
            return false;
        }

        var work = Framework.ObjectPoolMgr.CreateObject<EffectWorkProcessFactory>();
        work.SetupFactoryCfg(Effect, trigger);
        queue.EnqueueFactory(work);
        return true;
    }

    protected void Report(string message)
    {
        Framework.OnEffectSucceedSubmitting.SafeInvoke(Effect);
        Framework.LogFight(LogLevel.Debug, $"[{Effect.DebugName}]of[{Effect.Owner.ObjectName}]{message}");
    }
}
