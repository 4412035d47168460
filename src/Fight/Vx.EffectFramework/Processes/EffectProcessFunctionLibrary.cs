/*
 * Turns step designs into pooled runtime steps, finds the work queue that an effect uses, and
 * works out fail results, cast times and event matches. It keeps no state: pools and queues are
 * reached through the framework, and values are read from the effect at the time of the call. A
 * step made here is not yet ready to tick, since EffectProcessLine still has to bind it to a
 * context and initialise it.
 */
namespace Vx.EffectFramework;

/// <summary>What lines and steps have in common.</summary>
public static class EffectProcessFunctionLibrary
{
    /// <summary>Null for a kind of design that has no runtime step.</summary>
    public static EffectProcessStepBase? CreateProcessStepInstance(
        GameEffectFramework framework, ProcessStepBase design)
    {
        var pools = framework.ObjectPoolMgr;
        // The runtime class follows from the design's type alone. A new kind of design needs its
        // own arm here, or the line that is being set up leaves it out without a word.
        EffectProcessStepBase? step = design switch
        {
            ProcessModifyAttributes => pools.CreateObject<EffectProcessStepModifyAttributes>(),
            ProcessGiveEffects => pools.CreateObject<EffectProcessStepGiveEffects>(),
            ProcessSubmitWork => pools.CreateObject<EffectProcessStepSubmitWork>(),
            ProcessWaitEventSubmitWork => pools.CreateObject<EffectProcessStepWaitEventSubmitWork>(),
            ProcessCooldown => pools.CreateObject<EffectProcessStepCooldown>(),
            ProcessDebugLog => pools.CreateObject<EffectProcessStepDebugLog>(),
            ProcessCheckValEquation => pools.CreateObject<EffectProcessStepCheckValEquation>(),
            ProcessCheckWorldState => pools.CreateObject<EffectProcessStepCheckWorldState>(),
            ProcessCheckTag => pools.CreateObject<EffectProcessStepCheckTag>(),
            ProcessCheckEffects => pools.CreateObject<EffectProcessStepCheckEffects>(),
            ProcessEmpty => pools.CreateObject<EffectProcessStepEmpty>(),
            ProcessBroadcastEvents => pools.CreateObject<EffectProcessStepBroadcastEvents>(),
            ProcessSetCachedTargets => pools.CreateObject<EffectProcessStepSetCachedTargets>(),
            ProcessRemoveSelf => pools.CreateObject<EffectProcessRemoveSelf>(),
            ProcessRemoveEffects => pools.CreateObject<EffectProcessRemoveEffects>(),
            ProcessModifyAttributeHistory => pools.CreateObject<EffectProcessModifyAttributeHistory>(),
            ProcessManageTag => pools.CreateObject<EffectProcessStepManageTag>(),
            ProcessSummonUnit => pools.CreateObject<EffectProcessStepSummonUnit>(),
            ProcessTransformUnit => pools.CreateObject<EffectProcessStepTransformUnit>(),
            ProcessTransformUnitToTarget => pools.CreateObject<EffectProcessStepTransformUnitToTarget>(),
            ProcessSetTrap => pools.CreateObject<EffectProcessStepSetTrap>(),
            ProcessTrapExplode => pools.CreateObject<EffectProcessTrapExplode>(),
            ProcessRefreshShop => pools.CreateObject<EffectProcessStepRefreshShop>(),
            ProcessGenerateMagicGroup => pools.CreateObject<EffectProcessStepGenerateMagicGroup>(),
            _ => null,
        };
        // The step gets its design before the caller sees it, so binding and initialising can rely
        // on it.
        step?.SetUpCfg(design);
        return step;
    }

    /// <summary>
    /// Picks the queue by scope: the effect's own queue is looked up by the effect, the unit and
    /// global ones by its owner, and an independent one is asked for without either. Any other type
    /// gives false and a null queue.
    /// </summary>
    public static bool GetQueue(
        GameEffect effect, EWorkProcessType type, [NotNullWhen(true)] out EffectWorkProcessQueue? queue)
    {
        var processes = effect.Framework.ProcessMgr;
        // The last arm of the switch does not set the out parameter, so it needs a value
        // beforehand.
        queue = null;
        return type switch
        {
            EWorkProcessType.Effect => processes.GetEffectProcessQueue(effect, out queue),
            EWorkProcessType.Unit => processes.GetUnitProcessQueue(effect.Owner, out queue),
            EWorkProcessType.Global => processes.GetGlobalProcessQueue(effect.Owner, out queue),
            EWorkProcessType.Independent => processes.GenerateIndependentQueue(out queue),
            _ => false,
        };
    }

    /// <summary>
    /// Only Abort fails the line. Under any other policy the failed step reports Running, so the
    /// line stays at it and ticks it again at its next tick.
    /// </summary>
    public static EProcessStepRunResult StepFailPolicyToResult(EProcessStepFailPolicy policy) =>
        policy == EProcessStepFailPolicy.Abort ? EProcessStepRunResult.FailAbort : EProcessStepRunResult.Running;

    /// <summary>The times of a cast, sped up to fit into the related attribute if that is shorter.</summary>
    public static (FP Cast, FP Lock, FP Speed) CalCastLockTime(GameEffect effect, ProcessCast design)
    {
        var cast = ValueFunctionLibrary.GetVal(design.CastTime, effect);
        // The lock covers at least the cast: a cast of 2 with a lock of 1 is locked for 2.
        var locked = FixedMath.Max(cast, ValueFunctionLibrary.GetVal(design.LockTime, effect));
        // The plain attribute wins when both are set. With neither, the available time is the lock
        // itself, which leaves the cast at normal speed.
        var available = design switch
        {
            { castRelatedAttribute: not EUnitAttribute.None } =>
                effect.Owner.GetAttributeVal(design.castRelatedAttribute),
            { castRelatedCompositedAttribute: not EUnitCompositeAttribute.None } =>
                effect.Owner.GetCompositeAttributeVal(design.castRelatedCompositedAttribute),
            _ => locked,
        };
        // Cast and lock shrink by the same ratio. A cast of 1 and a lock of 2 with 1 available
        // give a cast of 0.5, a lock of 1 and a speed of 2. An available time equal to the lock or
        // longer changes nothing, so casts are never slowed down.
        return available < locked ? (cast * available / locked, available, locked / available) : (cast, locked, FP.One);
    }

    public static bool IsGameEventSatisfied(
        GameEffect effect, GameEffectEventData data, EGameEventType type, EvenFilter filter)
    {
        // An event whose time handler is lower than the effect's does not count; an equal one
        // does.
        if (data.EventType != type || data.EventTimeHandler < effect.EventTimeHandler)
        {
            return false;
        }

        var (owner, source) = (effect.Owner, data.SrcUnit);
        // The same-side filters differ in width: some compare the faction, others the faction
        // group. A source of another faction within the owner's group is therefore no rival.
        // ParamUnitIsSelf ignores the source, and a filter without an arm lets every event of the
        // right type and time through.
        return filter switch
        {
            EvenFilter.Self => source == owner,
            EvenFilter.NotSelfButSameFraction => source != owner && source.Faction == owner.Faction,
            EvenFilter.AnyFromSameFraction => source.Faction == owner.Faction,
            EvenFilter.AnyFromRivalFraction => source.FactionGroup != owner.FactionGroup,
            EvenFilter.ParamUnitIsSelf => data.ParamUnit == owner,
            EvenFilter.AnyFromSameFactionGroup => source.FactionGroup == owner.FactionGroup,
            _ => true,
        };
    }
}
