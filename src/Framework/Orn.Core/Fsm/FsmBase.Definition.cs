using System.Reflection;

namespace Orn.Core;

public abstract partial class FsmBase<StateEnum, EventEnum, TimerNumericType>
{
    /// <summary>Without a chooser, an event leads to the first target declared for it.</summary>
    public bool AddEvent(
        StateEnum[] fromStates, StateEnum[] toStates, EventEnum eventId, Func<StateEnum>? eventFunc = null) =>
        fromStates.All(from => toStates.All(to => AddEvent(from, to, eventId, eventFunc)));

    protected bool AddEvent(
        StateEnum fromState, StateEnum[] toStates, EventEnum eventId, Func<StateEnum>? eventFunc = null) =>
        AddEvent([fromState], toStates, eventId, eventFunc);

    protected bool AddEvent(
        StateEnum[] fromStates, StateEnum toState, EventEnum eventId, Func<StateEnum>? eventFunc = null) =>
        AddEvent(fromStates, [toState], eventId, eventFunc);

    protected bool AddEvent(
        StateEnum fromState, StateEnum toState, EventEnum eventId, Func<StateEnum>? eventFunc = null)
    {
        if (!HasState(fromState, "AddEvent") || !HasState(toState, "AddEvent"))
            return false;

        _stateDict[fromState].AddEvent(eventId, toState, eventFunc);
        return true;
    }

    protected bool AddTimerEvent(
        StateEnum fromState, StateEnum toState, EventEnum timerEvent, TimerNumericType interval,
        Func<StateEnum>? timerFunc = null) =>
        AddTimerEventEx(fromState, toState, timerEvent, () => interval, timerFunc);

    protected bool AddTimerEvent(
        StateEnum fromState, StateEnum[] toStates, EventEnum timerEvent, TimerNumericType interval,
        Func<StateEnum>? timerFunc = null) =>
        AddTimerEventEx(fromState, toStates, timerEvent, () => interval, timerFunc);

    protected bool AddTimerEventEx(
        StateEnum fromState, StateEnum[] toStates, EventEnum timerEvent, Func<TimerNumericType> intervalFunc,
        Func<StateEnum>? timerFunc = null) =>
        toStates.All(to => AddTimerEventEx(fromState, to, timerEvent, intervalFunc, timerFunc));

    /// <summary>Declares a timer whose interval is asked for each time the state is entered.</summary>
    protected bool AddTimerEventEx(
        StateEnum fromState, StateEnum toState, EventEnum timerEvent, Func<TimerNumericType> intervalFunc,
        Func<StateEnum>? timerFunc = null)
    {
        if (!HasState(fromState, "AddTimer") || !HasState(toState, "AddTimer"))
            return false;

        _stateDict[fromState].AddTimer(timerEvent, toState, intervalFunc, timerFunc);
        return true;
    }

    private bool HasState(StateEnum state, string declaration)
    {
        if (_stateDict.ContainsKey(state))
            return true;

        Logging.LogWarning(this, $"{declaration} state not exit {state}");
        return false;
    }

    private void DefineStates()
    {
        foreach (var value in Enum.GetValues<StateEnum>())
            AddState(value);
    }

    private void AddState(StateEnum value)
    {
        var state = new FSMState(this, value);
        if (!_stateDict.TryAdd(value, state))
        {
            Logging.LogWarning(this, $"AddState state exit {value}");
            return;
        }

        foreach (var moment in Enum.GetValues<FsmStateCallbackType>())
            state.AddCallback(moment, FindHandler($"{moment}_{value}"));
    }

    // Reflection shows a private method only on the class that declares it, hence the walk up the bases.
    private Action? FindHandler(string name)
    {
        for (var type = GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes) is { } method)
                return method.CreateDelegate<Action>(this);
        }

        return null;
    }
}
