namespace Vx.EffectFramework;

/// <summary>
/// Owns every process and fixes their order in a frame: the players' global queues, the independent queues, then
/// unit by unit from the highest priority down.
/// </summary>
public sealed class ProcessMgr(GameEffectFramework framework)
{
    // The maps start as large as the pools do, so that a fight does not grow them while it runs. Their order of
    // enumeration is that of their additions and removals, whatever their room.
    private readonly Dictionary<GameEffect, EffectSubmitProcessFactory> _effectSubmitProcessFactories =
        new(GameEffectFramework.EffectPoolCapacity);
    private readonly OrderedDictionary<FP, EffectWorkProcessQueue> _globalWorkProcessQueues = [];
    private readonly List<EffectWorkProcessQueue> _independentProcessQueues = [];
    private readonly List<EffectUnit> _unitProcessOrderList = new(GameEffectFramework.UnitPoolCapacity);
    private readonly List<EffectUnit> _loopUnits = new(64);
    private readonly List<GameEffect> _loopEffects = new(64);

    public Dictionary<EffectUnit, EffectWorkProcessQueue> UnitProcessQueues { get; } =
        new(GameEffectFramework.UnitPoolCapacity);
    public Dictionary<GameEffect, EffectWorkProcessQueue> EffectProcessQueues { get; } =
        new(GameEffectFramework.EffectPoolCapacity);

    public bool IsUnstoppable => FindBlockingQueue() is not null;

    private FrameworkObjectPoolMgr Pools => framework.ObjectPoolMgr;

    public void RegisterUnitProcessFactory(EffectUnit unit)
    {
        if (Pools.Attach(UnitProcessQueues, unit))
        {
            unit.ProcessQueue = UnitProcessQueues[unit];
            unit.ProcessQueue.HeldBy(unit);
            unit.IsDormant = false;
            _unitProcessOrderList.Add(unit);
        }
    }

    public void UnregisterUnitProcessFactory(EffectUnit unit)
    {
        _unitProcessOrderList.RemoveSame(unit);
        Pools.Detach(UnitProcessQueues, unit);
        unit.ProcessQueue = null;
    }

    // Every unit made sorts all units again.
    public void SortUnitEffectFactories() => _unitProcessOrderList.FightSort(default(HigherPriorityFirst));

    public void RegisterEffectProcessFactory(GameEffect effect)
    {
        Pools.Attach(_effectSubmitProcessFactories, effect);
        Pools.Attach(EffectProcessQueues, effect);
        effect.ProcessQueue = EffectProcessQueues[effect];
        effect.ProcessQueue.HeldBy(effect);
    }

    public void UnregisterEffectProcessFactory(GameEffect effect)
    {
        Pools.Detach(_effectSubmitProcessFactories, effect);
        Pools.Detach(EffectProcessQueues, effect);
        effect.ProcessQueue = null;
    }

    public bool GetEffectSubmitProcessFactory(
        GameEffect effect, [NotNullWhen(true)] out EffectSubmitProcessFactory? factory) =>
        _effectSubmitProcessFactories.TryGetValue(effect, out factory);

    // The owners hold their queues while registered, as the maps do: read from them, not looked up.
    public bool GetEffectProcessQueue(GameEffect effect, [NotNullWhen(true)] out EffectWorkProcessQueue? queue)
    {
        queue = effect.ProcessQueue;
        return queue is not null;
    }

    public bool GetUnitProcessQueue(EffectUnit unit, [NotNullWhen(true)] out EffectWorkProcessQueue? queue)
    {
        queue = unit.ProcessQueue;
        return queue is not null;
    }

    public bool GetGlobalProcessQueue(EffectUnit unit, out EffectWorkProcessQueue queue)
    {
        queue = _globalWorkProcessQueues.GetOrCreate(unit.Faction);
        return true;
    }

    public bool GenerateIndependentQueue(out EffectWorkProcessQueue queue)
    {
        queue = Pools.CreateObject<EffectWorkProcessQueue>();
        _independentProcessQueues.Add(queue);
        return true;
    }

    public void RegisterWorkFactoryOfEffect(GameEffect effect, EffectWorkProcessFactory factory) =>
        GetRegisteredWorkFactoriesOfEffect(effect).Add(factory);

    public void UnRegisterWorkFactoryOfEffect(GameEffect effect, EffectWorkProcessFactory factory) =>
        GetRegisteredWorkFactoriesOfEffect(effect).RemoveSame(factory);

    public List<EffectWorkProcessFactory> GetRegisteredWorkFactoriesOfEffect(GameEffect effect) =>
        effect.RegisteredWorks;

    public void TickProcessMgr(FP dt)
    {
        foreach (var (_, queue) in _globalWorkProcessQueues)
        {
            queue.TickProcessQueue(dt);
        }

        TickIndependentQueues(dt);
        _loopUnits.Clear();
        _loopUnits.AddRange(_unitProcessOrderList);
        foreach (var unit in _loopUnits)
        {
            TickUnit(unit, dt);
        }
    }

    public string GetUnstoppableEffectName() => FindBlockingQueue()?.GetCurFactoryEffectName() ?? "";

    public void EndAllProcessFactories()
    {
        Pools.GetObjects<EffectWorkProcessFactory>().ForEach(static factory => factory.IsEnd = true);
        Pools.GetObjects<EffectSubmitProcessFactory>().ForEach(static factory => factory.IsEnd = true);
        foreach (var unit in _unitProcessOrderList)
        {
            unit.Wake();
        }
    }

    private void TickIndependentQueues(FP dt)
    {
        foreach (var queue in _independentProcessQueues)
        {
            queue.TickProcessQueue(dt);
        }

        for (int i = _independentProcessQueues.Count - 1; i >= 0; i--)
        {
            if (_independentProcessQueues[i].FactoryQueue.Count == 0)
            {
                _independentProcessQueues[i].ReturnToPool();
                _independentProcessQueues.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Visits the unit's queue and effects, unless the last visit left them all waiting for events that this frame
    /// does not have and nothing has woken the unit since: then the visit would do nothing, so it is skipped.
    /// </summary>
    private void TickUnit(EffectUnit unit, FP dt)
    {
        if (unit.IsDormant
            && unit.UnitState is not (EUnitState.PendingDestroy or EUnitState.Dead)
            && !framework.GameEventMgr.ForegroundMayHoldAny(unit.WakingEvents))
        {
            return;
        }

        // Dormant until this visit finds something to do or something wakes the unit.
        unit.IsDormant = true;
        var wakers = default(EventTypeSet);
        bool isSleeping = unit.HasTag(EEffectTag.Sleep);
        // The queues hang on their owners: looking them up in the maps for every effect of every frame costs more.
        unit.ProcessQueue!.TickProcessQueue(dt);
        _loopEffects.Clear();
        _loopEffects.AddRange(unit.Effects);
        foreach (var effect in _loopEffects)
        {
            if (!isSleeping || effect.IsNotAffectedBySleep)
            {
                effect.SubmitProcessFactory?.TickProcessFactory(dt);
                effect.ProcessQueue!.TickProcessQueue(dt);
            }

            effect.TickLife(dt);
            if (unit.IsDormant && !effect.IsIdleOn(unit, ref wakers))
            {
                unit.IsDormant = false;
            }
        }

        unit.IsDormant &= unit.ProcessQueue.FactoryQueue.Count == 0;
        unit.WakingEvents = wakers;
    }

    private EffectWorkProcessQueue? FindBlockingQueue()
    {
        foreach (var (_, queue) in _globalWorkProcessQueues)
        {
            if (queue.FactoryQueue.Count > 0)
            {
                return queue;
            }
        }

        // Loops over the collections themselves: the turn asks this in every frame, and an interface would box them.
        return FirstUnstoppable(UnitProcessQueues)
            ?? FirstUnstoppable(EffectProcessQueues)
            ?? FirstUnstoppable(_independentProcessQueues);
    }

    private static EffectWorkProcessQueue? FirstUnstoppable<TKey>(Dictionary<TKey, EffectWorkProcessQueue> queues)
        where TKey : notnull
    {
        foreach (var queue in queues.Values)
        {
            if (queue.IsUnstoppable)
            {
                return queue;
            }
        }

        return null;
    }

    private static EffectWorkProcessQueue? FirstUnstoppable(List<EffectWorkProcessQueue> queues)
    {
        foreach (var queue in queues)
        {
            if (queue.IsUnstoppable)
            {
                return queue;
            }
        }

        return null;
    }

    private readonly struct HigherPriorityFirst : IComparer<EffectUnit>
    {
        public int Compare(EffectUnit? a, EffectUnit? b) => b!.ProcessPriority.CompareTo(a!.ProcessPriority);
    }
}
