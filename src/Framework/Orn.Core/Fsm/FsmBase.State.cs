namespace Orn.Core;

public abstract partial class FsmBase<StateEnum, EventEnum, TimerNumericType>
{
    /// <summary>One state: its callbacks, and the events and timers that lead out of it.</summary>
    private sealed class FSMState(FsmBase<StateEnum, EventEnum, TimerNumericType> fsm, StateEnum state)
    {
        private readonly Dictionary<FsmStateCallbackType, Action?> _callbacks = [];
        private readonly Dictionary<EventEnum, FSMEvent> _eventDict = [];
        private readonly Dictionary<EventEnum, FsmTimer> _timerDict = [];

        public StateEnum State => state;

        public void AddCallback(FsmStateCallbackType type, Action? callback) =>
            _callbacks[type] = _callbacks.GetValueOrDefault(type) + callback;

        public void RemoveCallback(FsmStateCallbackType type, Action callback) =>
            _callbacks[type] = _callbacks.GetValueOrDefault(type) - callback;

        public void Run(FsmStateCallbackType type) => _callbacks.GetValueOrDefault(type)?.Invoke();

        public void AddEvent(EventEnum eventId, StateEnum target, Func<StateEnum>? chooser)
        {
            _eventDict.TryAdd(eventId, new FSMEvent(eventId, chooser));
            _eventDict[eventId].AvailableStates.Add(target);
        }

        public void AddTimer(
            EventEnum eventId, StateEnum target, Func<TimerNumericType> interval, Func<StateEnum>? chooser)
        {
            _timerDict.TryAdd(eventId, new FsmTimer(eventId, chooser, interval));
            _timerDict[eventId].AvailableStates.Add(target);
        }

        public void Enter()
        {
            if (fsm.IsLoggingFsmAt(LogLevel.Debug))
                fsm.LogFsm(LogLevel.Debug, $"{nameof(FSMState)} OnEnter: {state}");
            var entry = ++fsm._entries;
            Run(FsmStateCallbackType.Enter);

            // A callback that moved the machine on has left this state already: its timers would fire into another.
            if (entry != fsm._entries)
                return;

            foreach (var timer in _timerDict.Values)
                timer.TimerId = fsm.NewTimer(
                    timer.Interval, timer.Fired ??= FiredOf(timer), oneShot: true, timer.EventId);
        }

        // Apart, so that a state entered again, whose timers have their callbacks, makes no closure.
        private Action FiredOf(FsmTimer timer) => () => OnTimer(timer);

        public void Leave()
        {
            if (fsm.IsLoggingFsmAt(LogLevel.Debug))
                fsm.LogFsm(LogLevel.Debug, $"{nameof(FSMState)} OnLeave: {state}");
            ClearTimers();
            Run(FsmStateCallbackType.Leave);
        }

        public void ClearTimers()
        {
            foreach (var timer in _timerDict.Values)
            {
                if (timer.TimerId == 0)
                    continue;
                fsm.ClearTimer(timer.TimerId);
                timer.TimerId = 0;
            }
        }

        public void Handle(EventEnum eventId)
        {
            if (_eventDict.TryGetValue(eventId, out var transition))
                Follow(transition, "AddEvent");
        }

        public void Clear()
        {
            _callbacks.Clear();
            _eventDict.Clear();
        }

        private void OnTimer(FsmTimer timer)
        {
            if (fsm.IsLoggingFsmAt(LogLevel.Info))
                fsm.LogTimerFsm(timer.EventId);
            Follow(timer, "AddTimer");
        }

        private void Follow(FSMEvent transition, string declaration)
        {
            var target = transition.ChooseTarget();
            if (transition.AvailableStates.Contains(target))
            {
                fsm.Translate(target);
                return;
            }

            fsm.LogFsm(
                LogLevel.Warning,
                $"Cannot Translate to State {target} which is not registerd during {declaration}() of "
                + $"{transition.EventId}.");
        }
    }

    private class FSMEvent(EventEnum eventId, Func<StateEnum>? chooser)
    {
        public EventEnum EventId => eventId;
        public List<StateEnum> AvailableStates { get; } = [];

        public StateEnum ChooseTarget() => chooser?.Invoke() ?? AvailableStates[0];
    }

    private sealed class FsmTimer(EventEnum eventId, Func<StateEnum>? chooser, Func<TimerNumericType> interval)
        : FSMEvent(eventId, chooser)
    {
        public int TimerId { get; set; }
        public TimerNumericType Interval => interval();

        /// <summary>What the state's timer calls, made once: a state is entered every turn.</summary>
        public Action? Fired { get; set; }
    }
}
