/*
 * Keeps one queue of records for each kind of phase event and hands them to the effects' own
 * events when FireAllEvent runs. The internal Queue methods take a record from the pool, fill it
 * in and enqueue it. From then until delivery the record counts as a holder of its effect, which
 * keeps a pending removal waiting. Effects register on leaving their pool and unregister on
 * returning to it, and only registered ones have their records delivered.
 */
namespace Vx.EffectFramework;

/// <summary>Collects the effects' phase announcements and delivers them in the post-tick, kind by kind.</summary>
public sealed class EffectPhaseEventMgr(GameEffectFramework framework)
{
    // As large as the effect pool starts; the order of its walks is that of its additions and removals.
    private readonly HashSet<GameEffect> _registered = new(GameEffectFramework.EffectPoolCapacity);
    private readonly Queue<EffectAddEventData> _addEventQueue = new();
    private readonly Queue<EffectStartCastEventData> _startCastEventQueue = new();
    private readonly Queue<EffectDoFunctionEventData> _doFunctionEventQueue = new();
    private readonly Queue<EffectRemoveEventData> _removeEventQueue = new();
    private readonly Queue<EffectChangeOwnerEventData> _changeOwnerEventQueue = new();

    public void RegisterEffect(GameEffect effect) => _registered.Add(effect);

    public void UnregisterEffect(GameEffect effect) => _registered.Remove(effect);

    public void OnAddEventWithQueue(EffectAddEventData data) => Enqueue(_addEventQueue, data);

    public void OnStartCastEventWithQueue(EffectStartCastEventData data) => Enqueue(_startCastEventQueue, data);

    public void OnDoFunctionEventWithQueue(EffectDoFunctionEventData data) => Enqueue(_doFunctionEventQueue, data);

    public void OnRemoveEventWithQueue(EffectRemoveEventData data) => Enqueue(_removeEventQueue, data);

    public void OnChangeOwnerEventWithQueue(EffectChangeOwnerEventData data) => Enqueue(_changeOwnerEventQueue, data);

    public void FireAllEvent()
    {
        // The order matters within one call: an effect added and removed in the same frame
        // announces the addition first. If a handler queues a kind that comes later in this list,
        // it is still delivered now; an earlier kind waits for the next call.
        Deliver(_addEventQueue, static effect => effect.AddEvent);
        Deliver(_startCastEventQueue, static effect => effect.StartCastEvent);
        Deliver(_doFunctionEventQueue, static effect => effect.DoFunctionEvent);
        Deliver(_removeEventQueue, static effect => effect.RemoveEvent);
        Deliver(_changeOwnerEventQueue, static effect => effect.ChangeOwnerEvent);
    }

    /// <summary>
    /// Gives back the caller's event only while the effect is registered, so nobody subscribes
    /// through here to an effect that lies in its pool.
    /// </summary>
    internal bool Find<T>(GameEffect effect, FrameworkEvent<T> own, [NotNullWhen(true)] out FrameworkEvent<T>? found)
    {
        found = _registered.Contains(effect) ? own : null;
        return found is not null;
    }

    internal void QueueAdd(GameEffect effect) => OnAddEventWithQueue(Create<EffectAddEventData>(effect));

    internal void QueueRemove(GameEffect effect) => OnRemoveEventWithQueue(Create<EffectRemoveEventData>(effect));

    internal void QueueDoFunction(GameEffect effect) =>
        OnDoFunctionEventWithQueue(Create<EffectDoFunctionEventData>(effect));

    internal void QueueStartCast(GameEffect effect, EffectUnit? aimedAt, FP castTime, FP animSpeed)
    {
        var data = Create<EffectStartCastEventData>(effect);
        (data.Unit, data.CastTime, data.CastAnimSpeed) = (aimedAt, castTime, animSpeed);
        OnStartCastEventWithQueue(data);
    }

    internal void QueueChangeOwner(GameEffect effect, EffectUnit oldOwner)
    {
        var data = Create<EffectChangeOwnerEventData>(effect);
        data.OldOwner = oldOwner;
        OnChangeOwnerEventWithQueue(data);
    }

    /// <summary>
    /// Src must be set before this, since the hold is taken on it. Deliver releases each hold taken
    /// here, using the same record as the key.
    /// </summary>
    private static void Enqueue<T>(Queue<T> queue, T data) where T : EffectPhaseEventData
    {
        queue.Enqueue(data);
        data.Src.Holders.AddRefCount(data);
    }

    private T Create<T>(GameEffect effect) where T : EffectPhaseEventData, new()
    {
        var data = framework.ObjectPoolMgr.CreateObject<T>();
        data.Src = effect;
        return data;
    }

    private void Deliver<T>(Queue<T> queue, Func<GameEffect, FrameworkEvent<T>> eventOf) where T : EffectPhaseEventData
    {
        // Drains the queue rather than a fixed count, so records of this kind that a handler adds
        // are delivered in the same pass.
        while (queue.TryDequeue(out var data))
        {
            data.Src.Holders.RemoveRefCount(data);
            // A forced clear does not wait for holders, so the effect may have gone back to its
            // pool while its record was queued; such a record is dropped.
            if (_registered.Contains(data.Src))
            {
                eventOf(data.Src).OnEvent(data);
            }

            // The record can be reused from here on, so a handler must not keep it.
            data.ReturnToPool();
        }
    }
}
