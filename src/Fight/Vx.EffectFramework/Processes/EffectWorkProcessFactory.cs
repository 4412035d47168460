/*
 * A pooled piece of work that a queue ticks and returns once it has ended. SetupFactoryCfg binds
 * it to an effect, counts a reference on the trigger event, builds the step lines and registers it
 * with the effect. Returning it to the pool undoes this through ClearContext, which must happen
 * before the next setup.
 */
namespace Vx.EffectFramework;

/// <summary>One submission of an effect's work. It holds the event that caused it.</summary>
public sealed class EffectWorkProcessFactory : EffectProcessFactory<EffectWorkProcessLine>, IRefCountRequester
{
    public WorkProcessContext Context { get; } = new();

    /// <summary>
    /// An aura's work never blocks, nor does one that has ended or has no effect; otherwise the
    /// current line decides.
    /// </summary>
    public bool IsUnstoppable =>
        Context.Effect is { IsAura: false } && !IsEnd && RuntimeLineList[CurLineIndex].IsUnstoppable;

    public void SetupFactoryCfg(GameEffect effect, GameEffectEventData? trigger)
    {
        Context.Effect = effect;
        if (effect.WorkFactory is { } config)
        {
            // Stored only together with its reference count, so an effect without a work
            // configuration leaves ClearContext no event to release.
            Context.TriggerEventData = trigger;
            trigger?.Holders.AddRefCount(this);
            BuildLines(Context, config.lines);
        }

        // Even work without lines is registered: still queued when its effect goes, it must not count for another.
        Framework.ProcessMgr.RegisterWorkFactoryOfEffect(effect, this);
    }

    public void ClearContext()
    {
        // A repeated call finds no effect and does nothing. Clear comes last because the two
        // releases still need the effect and the event.
        if (Context.Effect is { } effect)
        {
            Context.TriggerEventData?.Holders.RemoveRefCount(this);
            Framework.ProcessMgr.UnRegisterWorkFactoryOfEffect(effect, this);
            Context.Clear();
        }
    }

    public string GetContextEffectName() => Context.Effect?.DebugName ?? "";

    public bool IsRequesterStillValid() => Context.IsValid;

    public string GetRequesterDesc() => "WorkProcess. Effect:" + Context.Effect?.Description;

    public override FrameworkObjectPoolParam GetPoolParam() =>
        new(GameEffectFramework.WorkProcessPoolCapacity, GameEffectFramework.WorkProcessPoolMaxSize);

    public override void OnReturnToPool()
    {
        base.OnReturnToPool();
        ClearContext();
    }
}
