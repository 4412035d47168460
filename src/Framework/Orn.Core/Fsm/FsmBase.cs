namespace Orn.Core;

/// <summary>
/// A table-driven state machine. A derived machine declares its transitions in its constructor; its non-public methods
/// named <c>Enter_State</c>, <c>Leave_State</c> and <c>Tick_State</c> become the handlers of those states.
/// </summary>
public abstract partial class FsmBase<StateEnum, EventEnum, TimerNumericType> : DisposableObject
    where StateEnum : struct, Enum
    where EventEnum : struct, Enum
    where TimerNumericType : struct
{
    private readonly Dictionary<StateEnum, FSMState> _stateDict = [];
    private readonly Queue<EventEnum> _pendingEventList = [];
    private readonly bool _autoTick;
    private FSMState? _curState;
    private bool _isProcessingEvent;

    // Counts the entries into states, so that an entry can tell whether another began inside it.
    private int _entries;

    protected FsmBase(bool autoTick)
    {
        DefineStates();
        _autoTick = autoTick;
        if (autoTick)
            UpdateEventDispatcher.UpdateEvent += Tick;
    }

    public delegate void OnTranslateState(StateEnum from, StateEnum to);

    /// <summary>Raised after the old state was left and before the new one is current.</summary>
    public event OnTranslateState? OnTranslateStateEvent;

    public bool Start(StateEnum state)
    {
        LogFsm(LogLevel.Info, $"Start, this = {GetType().Name}, state = {state}");
        if (!_stateDict.TryGetValue(state, out var first))
        {
            LogFsm(LogLevel.Warning, $"Start state no exit {state}");
            return false;
        }

        // A restart does not leave the state it replaces, but that state's timers must not fire into the new one.
        _curState?.ClearTimers();
        _curState = first;
        first.Enter();
        return true;
    }

    /// <summary>Handles the event now, or queues it when another is being handled.</summary>
    public void OnEvent(EventEnum eventId)
    {
        if (_isProcessingEvent)
        {
            _pendingEventList.Enqueue(eventId);
            return;
        }

        if (IsLoggingFsmAt(LogLevel.Info))
            LogEventFsm("OnEvent: ", eventId);
        _isProcessingEvent = true;
        try
        {
            _curState?.Handle(eventId);
        }
        finally
        {
            _isProcessingEvent = false;
        }
    }

    public void OnDelayEvent(EventEnum eventId)
    {
        if (IsLoggingFsmAt(LogLevel.Info))
            LogEventFsm("OnDelayEvent: ", eventId);
        _pendingEventList.Enqueue(eventId);
    }

    /// <summary>Handles one queued event at most, then ticks the current state.</summary>
    public void Tick()
    {
        if (!_isProcessingEvent && _pendingEventList.TryDequeue(out var pending))
            OnEvent(pending);
        _curState?.Run(FsmStateCallbackType.Tick);
    }

    public void Translate(StateEnum newState)
    {
        if (!_stateDict.TryGetValue(newState, out var next))
        {
            LogFsm(LogLevel.Warning, $"Translate state not exit {newState}");
            return;
        }

        if (_curState is { } previous)
        {
            previous.Leave();
            if (IsLoggingFsmAt(LogLevel.Info))
                LogTranslateFsm(previous.State, newState);
            OnTranslateStateEvent?.Invoke(previous.State, newState);
        }

        _curState = next;
        next.Enter();
    }

    public StateEnum GetCurrentState() => _curState?.State ?? default;

    public void LogCurState()
    {
        if (_curState is not null && IsLoggingFsmAt(LogLevel.Debug))
            LogFsm(LogLevel.Debug, $"State {_curState.State}");
    }

    /// <summary>Adds a callback that runs after the state's own handler.</summary>
    public void RegisterStateCallback(StateEnum state, FsmStateCallbackType callbackType, Action callback) =>
        _stateDict.GetValueOrDefault(state)?.AddCallback(callbackType, callback);

    public void UnRegisterStateCallback(StateEnum state, FsmStateCallbackType callbackType, Action callback) =>
        _stateDict.GetValueOrDefault(state)?.RemoveCallback(callbackType, callback);

    protected override void Dispose(bool disposing)
    {
        if (IsLoggingFsmAt(LogLevel.Debug))
            LogFsm(LogLevel.Debug, $"Destroy, current state = {_curState?.State}");
        _curState?.Leave();
        _curState = null;
        foreach (var state in _stateDict.Values)
            state.Clear();
        _stateDict.Clear();
        if (_autoTick)
            UpdateEventDispatcher.UpdateEvent -= Tick;
        base.Dispose(disposing);
    }

    /// <summary>Starts a timer and returns its id, or 0 for none. A machine without timers leaves this alone.</summary>
    protected virtual int NewTimer(TimerNumericType interval, Action callback, bool oneShot) => 0;

    /// <summary>Starts the timer of the state's event; by default as any other.</summary>
    protected virtual int NewTimer(TimerNumericType interval, Action callback, bool oneShot, EventEnum timerEvent) =>
        NewTimer(interval, callback, oneShot);

    protected virtual void ClearTimer(int timerId)
    {
    }

    protected virtual void LogFsm(LogLevel lv, string format) => Logging.Log(this, lv, format);

    // The lines of every turn, at Info: a machine that adds to each line can write each as one string.
    protected virtual void LogEventFsm(string what, EventEnum eventId) => LogFsm(LogLevel.Info, $"{what}{eventId}");

    protected virtual void LogTranslateFsm(StateEnum from, StateEnum to) =>
        LogFsm(LogLevel.Info, $"Translate [{from}] -> [{to}]");

    protected virtual void LogTimerFsm(EventEnum eventId) =>
        LogFsm(LogLevel.Info, $"{GetType().Name} OnTimer {eventId}");

    /// <summary>Whether <see cref="LogFsm"/> writes lines of that level; others are not even formatted.</summary>
    protected virtual bool IsLoggingFsmAt(LogLevel level) => level >= this.ToLogTag().EffectiveLogLevel;
}
