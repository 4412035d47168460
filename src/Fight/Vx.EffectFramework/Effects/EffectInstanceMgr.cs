/*
 * Starts and ends effects. Creation takes one from the pool, sets it up, puts it in its owner's
 * list and queues its add announcement. Removal has two stages: RemoveEffectInstance only lists
 * the effect as pending, and a later TickPendingDestroyEffects undoes its changes and marks it for
 * disposal once no holder or unstoppable work keeps it. ClearAllPendingDestroyEffects finishes the
 * pending ones at once, without waiting for either.
 */
namespace Vx.EffectFramework;

/// <summary>Creates effects, and undoes and disposes of removed ones once nothing holds them.</summary>
public sealed class EffectInstanceMgr(GameEffectFramework framework)
{
    public List<GameEffect> PendingDestroyEffect { get; } = [];

    public GameEffect CreateEffectInstance(GameEffectCreateParam param)
    {
        var effect = framework.ObjectPoolMgr.CreateObject<GameEffect>();
        effect.InitEffect(param);
        effect.Owner.Effects.Add(effect);
        effect.Owner.Wake();
        framework.LogFight(LogLevel.Debug, $"[EF]AddEffect:[{effect.DebugName}],Lv[{effect.Lv}], "
            + $"Unit[{effect.Owner.ObjectName}],Src[{param.Src?.ObjectName}]");
        framework.OnGameEffectInstanceCreated?.Invoke(effect);
        framework.PhaseEventMgr.QueueAdd(effect);
        return effect;
    }

    public void RemoveEffectInstance(GameEffect effect)
    {
        // A repeated request does nothing, so an effect is not listed twice; nor does a request
        // for an effect back in its pool, whose Owner is null.
        if (effect.IsPendingDestroy || effect.IsDisposed)
        {
            return;
        }

        if (effect.IsDmgEffect)
        {
            DelegateUtility.SafeInvoke(effect.Owner.OnDmgEffectRemoved, effect);
        }

        framework.PhaseEventMgr.QueueRemove(effect);
        PendingDestroyEffect.Add(effect);
        effect.IsPendingDestroy = true;
        effect.Owner.Wake();
    }

    public void TickPendingDestroyEffects()
    {
        // Runs backwards because RemoveAt shifts later entries: of three, removing index 1 moves
        // index 2, already visited, into its place.
        for (int i = PendingDestroyEffect.Count - 1; i >= 0; i--)
        {
            var effect = PendingDestroyEffect[i];
            if (effect.Holders.RefCount > 0 || IsGameEffectWorkProcessUnstoppable(effect))
            {
                continue;
            }

            // A rollback queues change records that hold the effect for one more frame.
            Undo(effect);
            // Counted again because Undo may have added holders; the entry then stays, and a later
            // tick repeats the undo.
            if (effect.Holders.RefCount == 0)
            {
                PendingDestroyEffect.RemoveAt(i);
                effect.Holders.MarkForDispose();
            }
        }
    }

    /// <summary>
    /// Expire sets StopAllRelatedProcesses, so an expired effect does not wait for unstoppable
    /// works, while one ended by a plain Remove does.
    /// </summary>
    public bool IsGameEffectWorkProcessUnstoppable(GameEffect effect) =>
        !effect.StopAllRelatedProcesses
        && framework.ProcessMgr.GetRegisteredWorkFactoriesOfEffect(effect).Exists(static work => work.IsUnstoppable);

    public void ClearAllPendingDestroyEffects()
    {
        for (int i = 0; i < PendingDestroyEffect.Count; i++)
        {
            var effect = PendingDestroyEffect[i];
            Undo(effect);
            effect.Owner.Effects.RemoveSame(effect);
            effect.Owner.Wake();
            effect.ForceDisposeObj();
        }

        PendingDestroyEffect.Clear();
    }

    private void Undo(GameEffect effect)
    {
        var works = framework.ProcessMgr.GetRegisteredWorkFactoriesOfEffect(effect);
        for (int i = works.Count - 1; i >= 0; i--)
        {
            // Works end before the history is rolled back below.
            works[i].IsEnd = true;
            works[i].ClearContext();
        }

        if (framework.HistoryMgr.GetEffectHistory(effect, out var history))
        {
            history.RemoveTemporaryModify(effect);
            history.RemoveTemporaryTag(effect);
        }
    }
}
