namespace Vx.EffectFramework;

/// <summary>Waits for a frame with matching game events and submits work for each of them.</summary>
public sealed class EffectProcessStepWaitEventSubmitWork
    : SubmittingStep<ProcessWaitEventSubmitWork>, IRefCountRequester
{
    private int _maxSubmitNums;
    private bool _isValid;

    public override void BindContext(ProcessContext context)
    {
        base.BindContext(context);
        _maxSubmitNums = (int)Evaluate(Cfg.maxSubmitTimes);
        Framework.GameEventMgr.AddEventInterestedEffect(Cfg.type, Effect);
    }

    public override EProcessStepRunResult TickStep(FP dt)
    {
        if (Effect.IsPendingDestroy && Cfg.type == EGameEventType.MinionLevelUp)
        {
            return EProcessStepRunResult.Next;
        }

        int submitted = 0;
        foreach (var data in Framework.GameEventMgr.ForegroundBuffer)
        {
            if (!EffectProcessFunctionLibrary.IsGameEventSatisfied(Effect, data, Cfg.type, Cfg.filter))
            {
                continue;
            }

            int works = CountWorks(Cfg.workTimesType, Cfg.workTimes, otherwise: 1);
            for (int left = works; left > 0 && Submit(Cfg.processType, data); left--)
            {
                if (++submitted == _maxSubmitNums)
                {
                    return EProcessStepRunResult.Next;
                }

                Report("SubmitWork Successfully");
            }
        }

        return submitted > 0 ? EProcessStepRunResult.Next : EProcessStepRunResult.Running;
    }

    public override void RecycleStep()
    {
        Framework.GameEventMgr.RemoveEventInterestedEffect(Cfg.type, Effect);
        base.RecycleStep();
    }

    public override void OnTakeFromPool() => _isValid = true;

    public override void OnReturnToPool() => _isValid = false;

    public bool IsRequesterStillValid() => _isValid;

    public string GetRequesterDesc() => "WaitEventSubmit. Effect:" + Effect.Description;
}
