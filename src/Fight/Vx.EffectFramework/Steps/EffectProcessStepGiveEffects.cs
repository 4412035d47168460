/*
 * Runs rounds of effect giving against locked targets. BindContext fixes the number of rounds and
 * InitStep clears the progress, so both come before the first TickStep, which starts the step by
 * finding and locking targets. Later ticks advance the clock, open at most one due round each and
 * call GiveEffectsToTarget while _isGivingEffects is set. A step with a cast searches for targets
 * again at the opening of a round; one without keeps those it started with. Each lock is a
 * reference count on the unit, given back when the step ends, aborts or is recycled.
 */
namespace Vx.EffectFramework;

/// <summary>Chooses targets, holds them, and gives them effects: in loops, and one target after another.</summary>
public sealed partial class EffectProcessStepGiveEffects : CastingStep<ProcessGiveEffects>, IRefCountRequester
{
    // With room for the targets of most casts, made with the pooled step rather than by its first cast.
    private readonly List<EffectUnit> _targets = new(8);
    /// <summary>
    /// Units on which this step holds a reference, at most one entry each, so that clearing gives
    /// back exactly what Lock took.
    /// </summary>
    private readonly List<EffectUnit> _lockedUnits = [];
    private int _doNum;
    private int _loopNum;
    private FP _loopIntervalTime;
    private FP _targetIntervalTime;
    private bool _isGivingEffects;
    private bool _giveSuccess;
    private int _toGiveIndex;
    private FP _startGiveEffectsTime;
    private bool _isValid;

    public override bool IsUnstoppable => !Effect.IsAura;

    public override void BindContext(ProcessContext context)
    {
        base.BindContext(context);
        // The cast to int drops a fraction, and with a result of 0 or less no round opens: the
        // step then only waits out its lock time.
        _loopNum = Cfg.loopType == EGiveEffectLoopType.Value ? (int)Evaluate(Cfg.LoopNum) : 1;
    }

    public override void InitStep()
    {
        base.InitStep();
        _doNum = 0;
        // Start sets the intervals only for a step with a cast. Without this reset a reused step
        // could keep the intervals of its earlier run; at zero, the rounds open on successive
        // ticks.
        _loopIntervalTime = _targetIntervalTime = FP.Zero;
        ResetGiveEffectsVars();
    }

    public override EProcessStepRunResult TickStep(FP dt)
    {
        if (!Started && !Start())
        {
            return EProcessStepRunResult.FailAbort;
        }

        TimeFromStart += dt;
        // Round n, counted from 0, is due at CastTime + n * interval. With a cast time of 0.5 and
        // an interval of 0.2 the rounds open at 0.5, 0.7 and 0.9. A long tick still opens only
        // one.
        if (_doNum < _loopNum && TimeFromStart >= CastTime + (FP)_doNum * _loopIntervalTime)
        {
            if (HasCast && !Retarget())
            {
                return EProcessStepRunResult.FailAbort;
            }

            _isGivingEffects = true;
            _startGiveEffectsTime = TimeFromStart;
            _doNum++;
        }

        if (_isGivingEffects && !GiveEffectsToTarget())
        {
            ClearLockedUnits(success: false);
            return EProcessStepRunResult.FailAbort;
        }

        // All three must be over: the lock time, the open round and the rounds still to come. A
        // short lock therefore never cuts off a late round.
        if (TimeFromStart < LockTime || _isGivingEffects || _doNum < _loopNum)
        {
            return EProcessStepRunResult.Running;
        }

        ClearLockedUnits(success: true);
        Started = false;
        return EProcessStepRunResult.Next;
    }

    public override void RecycleStep()
    {
        // After a normal end the list is already empty and this does nothing. It matters when the
        // step is recycled midway: the units are released, but keep the granted tags.
        ClearLockedUnits(success: true);
        base.RecycleStep();
    }

    public override void OnTakeFromPool() => _isValid = true;

    public override void OnReturnToPool() => _isValid = false;

    public bool IsRequesterStillValid() => _isValid;

    public string GetRequesterDesc() => "GiveEffectProcess. Effect: " + Effect.Description;

    private bool Start()
    {
        if (HasCast)
        {
            MeasureCast();
            // Faster animation shortens the pauses in proportion: an interval of 1 at speed 2
            // becomes 0.5.
            _loopIntervalTime = (FP)Cfg.loopInterval / AnimSpeed;
            _targetIntervalTime = (FP)Cfg.interval / AnimSpeed;
        }

        if (!FindTargets(Cfg.Targeting, _targets))
        {
            // Even a failed search must update an aura, or units that have left it would keep its
            // effects.
            ProcessAuraEffectOldTargets();
            return false;
        }

        foreach (var target in _targets)
        {
            Lock(target);
        }

        AnnounceCast(_targets.Count > 0 ? _targets[0] : null);
        Started = true;
        return true;
    }

    private bool Retarget()
    {
        // Must run before FindTargets refills _targets, as the old targets could no longer be
        // found there for release.
        foreach (var target in _targets)
        {
            Unlock(target);
        }

        bool found = FindTargets(Cfg.Targeting, _targets);
        if (found)
        {
            foreach (var target in _targets)
            {
                GrantTags(target);
                Lock(target);
            }
        }

        ProcessAuraEffectOldTargets();
        return found;
    }

    private void GrantTags(EffectUnit target)
    {
        foreach (var tag in Cfg.grantLockedUnitsTags)
        {
            target.AddTagReference(tag);
            if (tag == EEffectTag.AddingGridEffect)
            {
                // Raised after the tag is on the unit, so a listener that looks at the unit finds
                // it there.
                Framework.GameEventMgr.Raise(
                    EGameEventType.GroundEffectStartAdding, target, Effect, paramUnit: Effect.EffectOrigin);
            }
        }
    }

    /// <summary>Takes an aura's effects from the units that are no longer among its targets.</summary>
    private void ProcessAuraEffectOldTargets()
    {
        if (!Effect.IsAura || !Framework.HistoryMgr.GetEffectHistory(Effect, out var history))
        {
            return;
        }

        // Null when nothing was recorded yet; the loop below then makes no pass.
        var earlier = history.AuraEffectGivenUnits.Units;
        for (int i = 0; i < earlier?.Count; i++)
        {
            if (_targets.ContainsSame(earlier[i]))
            {
                continue;
            }

            foreach (var element in Cfg.Effects)
            {
                if (element.obj is { } asset)
                {
                    earlier[i].RemoveEffect(asset.effectId);
                }
            }
        }

        // Comes last, because the comparison above needs the earlier units.
        history.AuraEffectGivenUnits.Units = _targets;
    }

    private void Lock(EffectUnit unit)
    {
        // The check keeps it to one reference per unit even if the unit is locked again, matching
        // the single release in ClearLockedUnits.
        if (!_lockedUnits.ContainsSame(unit))
        {
            _lockedUnits.Add(unit);
            unit.Holders.AddRefCount(this);
        }
    }

    private void Unlock(EffectUnit unit)
    {
        _lockedUnits.RemoveSame(unit);
        unit.Holders.RemoveRefCount(this);
    }

    /// <summary>
    /// Releases every held unit. Failure also takes back one reference of each granted tag; success
    /// leaves the tags in place.
    /// </summary>
    private void ClearLockedUnits(bool success)
    {
        foreach (var unit in _lockedUnits)
        {
            // Only a step with a cast has granted its tags; any other would take away somebody else's.
            if (!success && HasCast)
            {
                // A loop, not a method group, which would make a delegate for every unit.
                foreach (var tag in Cfg.grantLockedUnitsTags)
                {
                    unit.RemoveTagReference(tag);
                }
            }

            unit.Holders.RemoveRefCount(this);
        }

        _lockedUnits.Clear();
    }

    private void ResetGiveEffectsVars()
    {
        _isGivingEffects = _giveSuccess = false;
        _toGiveIndex = 0;
        _startGiveEffectsTime = FP.Zero;
    }
}
