namespace Vx.EffectFramework;

/// <summary>A step that queues copies of its effect's work.</summary>
public abstract class SubmittingStep<TCfg> : EffectProcessStep<TCfg> where TCfg : ProcessStepBase
{
    public override bool IsUnstoppable => false;

    protected int CountWorks(ESubmitWorkTimes kind, ValueBase? times) =>
        kind == ESubmitWorkTimes.Many ? (int)Evaluate(times) : 1;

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
        Framework.LogFight(LogLevel.Info, $"[{Effect.DebugName}]of[{Effect.Owner.ObjectName}]{message}");
    }
}
