/*
 * Runs the life of units from creation to disposal, driven by the Tick methods. A boarding unit
 * waits in BoardingCounterMap until its time is up and it becomes Ready. DestroyUnitInstance only
 * marks a unit and strips its effects; TickPendingDestroyUnits lets it go in a later pass, once
 * holders, effects and merging no longer keep it. Merge requests set InLeveling on both units,
 * which blocks their disposal until the request is completed or dropped.
 */
namespace Vx.EffectFramework;

/// <summary>
/// Creates units, boards minions, paces merges, and disposes of destroyed units once nothing holds them.
/// </summary>
public sealed class UnitInstanceMgr(GameEffectFramework framework)
{
    public const float BoardingTime = 0.2f;
    public const float LevelUpShortProtectTime = 0.1f;
    /// <summary>
    /// The first wait of a request is 0.1; when the source turns out to be in use, the wait starts
    /// again at 0.3.
    /// </summary>
    public const float LevelUpProtectTime = 0.3f;

    /// <summary>
    /// A key marks a unit as already requested, even when its callback is null. Entries come and go
    /// together with those of PendingDestroyUnitList.
    /// </summary>
    private readonly Dictionary<EffectUnit, Action<EffectUnit>?> _onUnitDestroyedCallbackMap = [];

    /// <summary>
    /// A pooled unit gets a new number when it is used again, which is how a UnitHandle to its
    /// earlier life notices and yields null.
    /// </summary>
    public uint EffectUnitIdentGenerator { get; private set; } = 10000;
    public List<EffectUnit> PendingDestroyUnitList { get; } = [];
    public OrderedDictionary<EffectUnit, FP> BoardingCounterMap { get; } = [];
    public List<LevelUpMinionRequest> LevelUpMinionRequests { get; } = [];

    public EffectUnit CreatUnitInstance(UnitCreateParam param)
    {
        var unit = framework.ObjectPoolMgr.CreateObject<EffectUnit>();
        unit.ProcessPriority = param.ProcessPriority;
        // A ManualSetReady unit fits neither branch and keeps its state from the pool,
        // UnInitialized, until its owner calls ManualSetReady.
        if (param.CreateMethod == EUnitCreateMethod.MinionBoard)
        {
            unit.UnitState = EUnitState.OnBoarding;
            BoardingCounterMap.TryAdd(unit, FP.Zero);
        }
        else if (param.CreateMethod != EUnitCreateMethod.ManualSetReady)
        {
            unit.UnitState = EUnitState.Ready;
        }

        unit.Identify(EffectUnitIdentGenerator++, param);
        // The unit registers its processes on leaving the pool, before its priority is set, so the
        // sorting has to come after both.
        framework.ProcessMgr.SortUnitEffectFactories();
        framework.LogFight(LogLevel.Debug, $"[EF]CreateUnitInstance:{unit.ObjectName}");
        return unit;
    }

    /// <summary>
    /// Only the first request for a unit counts. The callback runs just before the unit is disposed of.
    /// </summary>
    public void DestroyUnitInstance(EffectUnit unit, Action<EffectUnit>? onDestroyed = null)
    {
        if (unit.IsDisposed || !_onUnitDestroyedCallbackMap.TryAdd(unit, onDestroyed))
        {
            return;
        }

        // A unit left in this map would be set back to Ready when its boarding time ran out.
        BoardingCounterMap.Remove(unit);
        PendingDestroyUnitList.Add(unit);
        unit.UnitState = EUnitState.PendingDestroy;
        unit.RemoveAllEffects();
    }

    public void AddLevelUpRequest(LevelUpMinionRequest request)
    {
        request.ProtectTimeLeft = (FP)LevelUpShortProtectTime;
        SetLeveling(request, true);
        LevelUpMinionRequests.Add(request);
    }

    public void TickBoardingUnits(FP dt)
    {
        using var loan = framework.ScratchUnits.Borrow(out var units);
        // Works on a copy of the keys, because the loop removes entries from the map.
        units.AddRange(BoardingCounterMap.Keys);
        foreach (var unit in units)
        {
            // With a dt of 0.15, the first tick leaves the unit at 0.15 and waiting; the second
            // brings it to 0.3 and it boards.
            if ((BoardingCounterMap[unit] += dt) < (FP)BoardingTime)
            {
                continue;
            }

            // Null when there is no boarding effect or nothing was picked. Both events are raised
            // before the state becomes Ready, so code running inside Raise still sees
            // HideForEffectTargeting as true.
            var aimedAt = unit.Effects.Find(static effect => effect.IsBoardingEffect)?.ManualTargets?.FirstOrDefault();
            framework.GameEventMgr.Raise(EGameEventType.MinionOnBoard, unit, paramUnit: aimedAt);
            framework.GameEventMgr.Raise(EGameEventType.MinionSpawn, unit);
            unit.UnitState = EUnitState.Ready;
            framework.LogFight(LogLevel.Debug, $"{unit.ObjectName} Boarding Success!");
            BoardingCounterMap.Remove(unit);
        }
    }

    public void TickLevelUpRequests(FP dt)
    {
        for (int i = LevelUpMinionRequests.Count - 1; i >= 0; i--)
        {
            var request = LevelUpMinionRequests[i];
            request.ProtectTimeLeft -= dt;
            if (request.ProtectTimeLeft > FP.Zero)
            {
                continue;
            }

            if (request.SrcUnit.Holders.RefCount >= 2)
            {
                request.ProtectTimeLeft = (FP)LevelUpProtectTime;
                return;
            }

            if (request.SrcUnit.Effects.Exists(IsInUse))
            {
                request.ProtectTimeLeft = (FP)LevelUpProtectTime;
                continue;
            }

            // CantBeDestroyed holds back a unit while InLeveling is set, so a source destroyed
            // after the merge can go only once this is cleared.
            SetLeveling(request, false);
            request.Callback?.Invoke();
            // Removed by reference and not by index, since the callback may have changed the list.
            LevelUpMinionRequests.Remove(request);
        }
    }

    public void TickPendingDestroyUnits()
    {
        for (int i = PendingDestroyUnitList.Count - 1; i >= 0; i--)
        {
            var unit = PendingDestroyUnitList[i];
            if (CantBeDestroyed(unit))
            {
                continue;
            }

            PendingDestroyUnitList.RemoveAt(i);
            _onUnitDestroyedCallbackMap.Remove(unit, out var onDestroyed);
            onDestroyed?.Invoke(unit);
            unit.Holders.MarkForDispose();
        }
    }

    /// <summary>
    /// Disposes at once, whatever holders or merges remain. Count is read anew on each round, so
    /// units that callbacks destroy meanwhile are appended and handled in the same pass. The
    /// callback map stays filled until the end, so a repeated request for a listed unit is still
    /// refused.
    /// </summary>
    public void ClearAllPendingDestroyUnits()
    {
        for (int i = 0; i < PendingDestroyUnitList.Count; i++)
        {
            var unit = PendingDestroyUnitList[i];
            _onUnitDestroyedCallbackMap[unit]?.Invoke(unit);
            if (unit.Effects.Count > 0)
            {
                // Effects given after the unit was destroyed must not follow it into the pool.
                unit.RemoveAllEffects();
                framework.PhaseEventMgr.FireAllEvent();
                framework.EffectInstanceMgr.ClearAllPendingDestroyEffects();
            }

            unit.ForceDisposeObj();
        }

        PendingDestroyUnitList.Clear();
        _onUnitDestroyedCallbackMap.Clear();
    }

    /// <summary>Forgets the pending merges without completing them.</summary>
    internal void DropLevelUpRequests()
    {
        // Without this, units of a dropped merge would keep InLeveling and TickPendingDestroyUnits
        // would pass them over.
        foreach (var request in LevelUpMinionRequests)
        {
            SetLeveling(request, false);
        }

        LevelUpMinionRequests.Clear();
    }

    /// <summary>
    /// An aura does not delay a merge. Another effect does when it has more than one holder or its
    /// work process cannot be stopped.
    /// </summary>
    private static bool IsInUse(GameEffect effect) =>
        !effect.IsAura
        && (effect.Holders.RefCount > 1
            || effect.Framework.EffectInstanceMgr.IsGameEffectWorkProcessUnstoppable(effect));

    private static void SetLeveling(LevelUpMinionRequest request, bool inLeveling)
    {
        request.SrcUnit.InLeveling = inLeveling;
        request.TargetUnit.InLeveling = inLeveling;
    }

    /// <summary>
    /// More than a test: it rewrites CantDestroyReason and removes effects that were added after
    /// the destroy request. A unit that still had effects on entry stays for this pass, and the
    /// reason is narrowed to OnlyDmgEffect if those listed are all damage effects.
    /// </summary>
    private static bool CantBeDestroyed(EffectUnit unit)
    {
        unit.CantDestroyReason = ECantDestroyReason.All;
        if (unit.Holders.RefCount > 0 || unit.InLeveling)
        {
            return true;
        }

        if (unit.Effects.Count == 0)
        {
            return false;
        }

        unit.RemoveAllEffects();
        if (unit.Effects.TrueForAll(static effect => effect.IsDmgEffect))
        {
            unit.CantDestroyReason = ECantDestroyReason.OnlyDmgEffect;
        }

        return true;
    }
}
