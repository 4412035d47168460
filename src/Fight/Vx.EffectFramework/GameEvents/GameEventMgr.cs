namespace Vx.EffectFramework;

/// <summary>
/// Double-buffers game events: one raised in a frame is seen by effects during the next frame's tick, and by
/// listeners in that frame's post-tick.
/// </summary>
public sealed class GameEventMgr(GameEffectFramework framework)
{
    private const int IndexedTypes = EventTypeSet.Range;

    // Room for the events of a type in one frame's foreground.
    private const int ExpectedEventsOfType = 16;

    private static readonly EGameEventType[] Types = Enum.GetValues<EGameEventType>();

    // What each type needs is made with the world, not by the frame that first raises it; the waiting effects' lists
    // with room for a busy board.
    private readonly Dictionary<EGameEventType, FrameworkEvent<GameEffectEventData>> _gameEvents =
        Types.ToDictionary(type => type, _ => new FrameworkEvent<GameEffectEventData>());
    private readonly Dictionary<EGameEventType, List<GameEffect>> _eventInterestedEffectList =
        Types.ToDictionary(type => type, _ => new List<GameEffect>(64));

    // The foreground's events by type, in their order, made at each flip: every waiting step of a frame looks for
    // the events of one type, and walking them all for each costs more. Not used while a flip drains the foreground.
    private readonly List<GameEffectEventData>?[] _foregroundByType = IndexByType();
    private readonly List<GameEffectEventData> _noEvents = [];
    private readonly List<int> _indexedTypes = [];
    private EventTypeSet _foregroundTypes;
    private bool _isIndexCurrent = true;

    public Queue<GameEffectEventData> ForegroundBuffer { get; private set; } = new();
    public Queue<GameEffectEventData> BackgroundBuffer { get; private set; } = new();

    /// <summary>
    /// The foreground's events of the type in their order, or null when the caller must walk the whole foreground.
    /// </summary>
    public List<GameEffectEventData>? ForegroundOfType(EGameEventType type) =>
        _isIndexCurrent && (uint)type < IndexedTypes ? _foregroundByType[(int)type] ?? _noEvents : null;

    /// <summary>Whether the foreground may hold an event of the type.</summary>
    internal bool ForegroundMayHold(EGameEventType type) => !_isIndexCurrent || !_foregroundTypes.Lacks(type);

    /// <summary>Whether the foreground may hold an event of one of the types.</summary>
    internal bool ForegroundMayHoldAny(in EventTypeSet types) => !_isIndexCurrent || _foregroundTypes.Overlaps(types);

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
        _isIndexCurrent = false;
        while (ForegroundBuffer.TryDequeue(out var data))
        {
            GetEvent(data.EventType).OnEvent(data);
            ReleaseInterestedEffects(data);
            data.Holders.MarkForDispose();
        }

        (ForegroundBuffer, BackgroundBuffer) = (BackgroundBuffer, ForegroundBuffer);
        IndexForeground();
    }

    /// <summary>From now on, queued events of the type keep the effect from being disposed of.</summary>
    public void AddEventInterestedEffect(EGameEventType type, GameEffect effect) => InterestedIn(type).Add(effect);

    public void RemoveEventInterestedEffect(EGameEventType type, GameEffect effect) =>
        InterestedIn(type).RemoveSame(effect);

    public void ClearAllGameEventData()
    {
        foreach (var data in framework.ObjectPoolMgr.GetObjects<GameEffectEventData>().ToArray())
        {
            ReleaseInterestedEffects(data);
            data.ForceDisposeObj();
        }

        ForegroundBuffer.Clear();
        BackgroundBuffer.Clear();
        IndexForeground();
    }

    private void IndexForeground()
    {
        foreach (var type in _indexedTypes)
        {
            _foregroundByType[type]!.Clear();
        }

        _indexedTypes.Clear();
        _foregroundTypes = default;
        foreach (var data in ForegroundBuffer)
        {
            if ((uint)data.EventType >= IndexedTypes)
            {
                continue;
            }

            var events = _foregroundByType[(int)data.EventType] ??= [];
            if (events.Count == 0)
            {
                _indexedTypes.Add((int)data.EventType);
                _foregroundTypes.Add(data.EventType);
            }

            events.Add(data);
        }

        _isIndexCurrent = true;
    }

    private List<GameEffect> InterestedIn(EGameEventType type)
    {
        if (!_eventInterestedEffectList.TryGetValue(type, out var effects))
        {
            _eventInterestedEffectList.Add(type, effects = new(64));
        }

        return effects;
    }

    private static List<GameEffectEventData>?[] IndexByType()
    {
        var index = new List<GameEffectEventData>?[IndexedTypes];
        foreach (var type in Types)
        {
            if ((uint)type < IndexedTypes)
            {
                index[(int)type] = new(ExpectedEventsOfType);
            }
        }

        return index;
    }

    private void ReleaseInterestedEffects(GameEffectEventData data)
    {
        foreach (var effect in InterestedIn(data.EventType))
        {
            effect.Holders.RemoveRefCount(data);
        }
    }
}
