namespace Vx.EffectFramework;

/// <summary>
/// Double-buffers game events: one raised in a frame is seen by effects during the next frame's tick, and by
/// listeners in that frame's post-tick.
/// </summary>
public sealed class GameEventMgr(GameEffectFramework framework)
{
    private readonly Dictionary<EGameEventType, FrameworkEvent<GameEffectEventData>> _gameEvents = [];
    private readonly Dictionary<EGameEventType, List<GameEffect>> _eventInterestedEffectList = [];

    public Queue<GameEffectEventData> ForegroundBuffer { get; private set; } = new();
    public Queue<GameEffectEventData> BackgroundBuffer { get; private set; } = new();

    public bool IsBufferClear => ForegroundBuffer.Count == 0 && BackgroundBuffer.Count == 0;

    public FrameworkEvent<GameEffectEventData> GetEvent(EGameEventType type) => _gameEvents.GetOrCreate(type);

    /// <summary>Takes a record from the pool, stamps it and queues it.</summary>
    public void Raise(
        EGameEventType type,
        EffectUnit srcUnit,
        GameEffect? srcEffect = null,
        GameEffectEventParams parameters = default,
        EffectUnit? paramUnit = null)
    {
        var data = framework.ObjectPoolMgr.CreateObject<GameEffectEventData>();
        data.SetUpEventData(type, srcUnit, srcEffect, parameters, framework.EventTimeHandler, paramUnit);
        OnEventWithBuffer(data);
    }

    public void OnEventWithBuffer(GameEffectEventData data)
    {
        data.SrcUnit.Holders.AddRefCount(data);
        data.SrcEffect?.Holders.AddRefCount(data);
        data.ParamUnit?.Holders.AddRefCount(data);
        foreach (var effect in InterestedIn(data.EventType))
        {
            effect.Holders.AddRefCount(data);
        }

        BackgroundBuffer.Enqueue(data);
        framework.LogFight(LogLevel.Debug, $"[EventData]OnEventWithBuffer, [{data.EventType}], "
            + $"src:[{data.SrcUnit.ObjectName}], param:[{data.ParamUnit?.ObjectName}]");
    }

    public void FlipBuffer()
    {
        while (ForegroundBuffer.TryDequeue(out var data))
        {
            GetEvent(data.EventType).OnEvent(data);
            ReleaseInterestedEffects(data);
            data.Holders.MarkForDispose();
        }

        (ForegroundBuffer, BackgroundBuffer) = (BackgroundBuffer, ForegroundBuffer);
    }

    /// <summary>From now on, queued events of the type keep the effect from being disposed of.</summary>
    public void AddEventInterestedEffect(EGameEventType type, GameEffect effect) => InterestedIn(type).Add(effect);

    public void RemoveEventInterestedEffect(EGameEventType type, GameEffect effect) =>
        InterestedIn(type).Remove(effect);

    public void ClearAllGameEventData()
    {
        foreach (var data in framework.ObjectPoolMgr.GetObjects<GameEffectEventData>().ToArray())
        {
            ReleaseInterestedEffects(data);
            data.ForceDisposeObj();
        }

        ForegroundBuffer.Clear();
        BackgroundBuffer.Clear();
    }

    private List<GameEffect> InterestedIn(EGameEventType type) => _eventInterestedEffectList.GetOrCreate(type);

    private void ReleaseInterestedEffects(GameEffectEventData data)
    {
        foreach (var effect in InterestedIn(data.EventType))
        {
            effect.Holders.RemoveRefCount(data);
        }
    }
}
