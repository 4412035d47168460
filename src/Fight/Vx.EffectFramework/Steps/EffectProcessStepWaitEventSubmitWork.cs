/*
 * Registers the effect's interest in an event type when bound and withdraws it when recycled, so
 * the two calls must stay paired. In between, each tick looks through the foreground events and
 * passes them to SubmitFor, which filters them and queues the work. The step stays Running until a
 * tick has submitted something or the limit is reached.
 */
namespace Vx.EffectFramework;

/// <summary>Waits for a frame with matching game events and submits work for each of them.</summary>
public sealed class EffectProcessStepWaitEventSubmitWork
    : SubmittingStep<ProcessWaitEventSubmitWork>, IRefCountRequester
{
    /// <summary>
    /// Compared for equality after each submission, so the count stops at exactly this number: with
    /// 2, the second submission ends the search. A value of 0 is never met and sets no limit.
    /// </summary>
    private int _maxSubmitNums;
    private bool _isValid;

    public override void BindContext(ProcessContext context)
    {
        base.BindContext(context);
        _maxSubmitNums = (int)Evaluate(Cfg.maxSubmitTimes);
        Framework.GameEventMgr.AddEventInterestedEffect(Cfg.type, Effect);
    }

    internal EGameEventType AwaitedType => Cfg.type;

    private bool LeavesForLevelUp => Effect.IsPendingDestroy && Cfg.type == EGameEventType.MinionLevelUp;

    public override EProcessStepRunResult TickStep(FP dt)
    {
        // An effect about to be destroyed does not go on waiting for a level-up, but moves on
        // without submitting.
        if (LeavesForLevelUp)
        {
            return EProcessStepRunResult.Next;
        }

        int submitted = 0;
        // Without a list for this type the whole buffer is searched; SubmitFor checks the type
        // through its filter either way.
        if (Framework.GameEventMgr.ForegroundOfType(Cfg.type) is { } ofType)
        {
            foreach (var data in ofType)
            {
                if (SubmitFor(data, ref submitted))
                {
                    return EProcessStepRunResult.Next;
                }
            }
        }
        else
        {
            foreach (var data in Framework.GameEventMgr.ForegroundBuffer)
            {
                if (SubmitFor(data, ref submitted))
                {
                    return EProcessStepRunResult.Next;
                }
            }
        }

        return submitted > 0 ? EProcessStepRunResult.Next : EProcessStepRunResult.Running;
    }

    /// <summary>Submits the work for a matching event; true once as much has been submitted as may be.</summary>
    private bool SubmitFor(GameEffectEventData data, ref int submitted)
    {
        if (!EffectProcessFunctionLibrary.IsGameEventSatisfied(Effect, data, Cfg.type, Cfg.filter))
        {
            return false;
        }

        int works = CountWorks(Cfg.workTimesType, Cfg.workTimes, otherwise: 1);
        // Stops at the first work that finds no queue. Such an event adds nothing to the count, so
        // the step may go on waiting.
        for (int left = works; left > 0 && Submit(Cfg.processType, data); left--)
        {
            if (++submitted == _maxSubmitNums)
            {
                return true;
            }

            Report("SubmitWork Successfully");
        }

        return false;
    }

    public override void RecycleStep()
    {
        // Uses the same type and effect as BindContext, and runs before the base step is recycled.
        Framework.GameEventMgr.RemoveEventInterestedEffect(Cfg.type, Effect);
        base.RecycleStep();
    }

    public override void OnTakeFromPool() => _isValid = true;

    public override void OnReturnToPool() => _isValid = false;

    public bool IsRequesterStillValid() => _isValid;

    public string GetRequesterDesc() => "WaitEventSubmit. Effect:" + Effect.Description;
}
