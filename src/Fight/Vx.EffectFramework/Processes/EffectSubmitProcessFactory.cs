namespace Vx.EffectFramework;

/// <summary>An effect's one submit process, which decides when the effect works.</summary>
public sealed class EffectSubmitProcessFactory : EffectProcessFactory<EffectSubmitProcessLine>
{
    // What the step that the line stands at waits for, when it is a waiting step; only ticks move the line.
    private EGameEventType? _awaited;

    public ProcessContext Context { get; } = new();

    public void SetupFactoryCfg(GameEffect effect)
    {
        if (effect.SubmitFactory is { } config)
        {
            Context.Effect = effect;
            BuildLines(Context, config.lines);
        }

        FindWait();
    }

    public override void TickProcessFactory(FP dt)
    {
        IsEnd |= Context.Effect is { EndSubmitProcessFlag: true };

        // Most effects spend most frames waiting for an event that the frame does not have: their tick would do
        // nothing, and skipping it leaves the line exactly where a tick would.
        if (IsEnd || WaitsInVain())
        {
            return;
        }

        base.TickProcessFactory(dt);
        FindWait();
    }

    /// <summary>
    /// Whether the process does nothing in a frame until an event of a type that it adds to the set comes.
    /// </summary>
    internal bool IsIdleUntil(ref EventTypeSet wakers)
    {
        if (IsEnd)
        {
            return true;
        }

        return _awaited is { } type
            && Context.Effect is not { EndSubmitProcessFlag: true }
            && !LeavesForLevelUp(type)
            && wakers.Add(type);
    }

    public override FrameworkObjectPoolParam GetPoolParam() =>
        new(GameEffectFramework.SubmitProcessPoolCapacity, GameEffectFramework.SubmitProcessPoolMaxSize);

    public override void OnReturnToPool()
    {
        base.OnReturnToPool();
        _awaited = null;
    }

    private bool WaitsInVain() =>
        _awaited is { } type && !Framework.GameEventMgr.ForegroundMayHold(type) && !LeavesForLevelUp(type);

    /// <summary>A level-up wait of a removed effect ends at its next tick.</summary>
    private bool LeavesForLevelUp(EGameEventType type) =>
        type == EGameEventType.MinionLevelUp && Context.Effect is { IsPendingDestroy: true };

    /// <summary>Notes the type that the step where the line stands waits for, if it waits.</summary>
    private void FindWait()
    {
        _awaited = null;
        if (!IsEnd)
        {
            var line = RuntimeLineList[CurLineIndex];
            if (line.CurStepIndex < line.RuntimeStepList.Count
                && line.RuntimeStepList[line.CurStepIndex] is EffectProcessStepWaitEventSubmitWork wait)
            {
                _awaited = wait.AwaitedType;
            }
        }
    }
}
