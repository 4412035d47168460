namespace Vx.EffectFramework;

/// <summary>
/// Submits work now. An attack needs an attack value of 1 or more, and waits while its owner cannot attack.
/// </summary>
public sealed class EffectProcessStepSubmitWork : SubmittingStep<ProcessSubmitWork>
{
    private bool _submitSuccessFlag;

    public override void OnReturnToPool() => _submitSuccessFlag = false;

    public override EProcessStepRunResult TickStep(FP dt)
    {
        bool isAttack = Effect.IsMinionAttackEffect;
        if ((isAttack && Effect.Owner.GetCompositeAttributeVal(EUnitCompositeAttribute.MinionAttack) < FP.One)
            || (Effect.IsAura && Effect.IsPendingDestroy))
        {
            return EProcessStepRunResult.FailAbort;
        }

        if (isAttack && Effect.Owner.HasTag(EEffectTag.CannotAttack))
        {
            return EProcessStepRunResult.Running;
        }

        for (int left = CountWorks(Cfg.workTimesType, Cfg.WorkTimes, otherwise: 0); left > 0; left--)
        {
            Submit(Cfg.processType, null);
            Announce();
        }

        return EProcessStepRunResult.Next;
    }

    private void Announce()
    {
        if (Effect.IsAura)
        {
            // An aura submits all the time to refresh itself; only the first time is news.
            if (_submitSuccessFlag)
            {
                return;
            }

            _submitSuccessFlag = true;
        }
        else
        {
            RaiseIf(Effect.IsMinionAttackEffect, EGameEventType.MinionAttack);
            RaiseIf(Effect.IsEnergyEffect, EGameEventType.MinionSpellMagic);
        }

        Report(" SubmitWork Successfully");
    }

    private void RaiseIf(bool condition, EGameEventType type)
    {
        if (condition)
        {
            Framework.GameEventMgr.Raise(type, Effect.Owner, Effect);
        }
    }
}
