namespace Orn.Core;

/// <summary>Timers over any type of time; a derived manager supplies the arithmetic and the ticks.</summary>
public abstract class TimerManagerBase<NumericType> where NumericType : struct
{
    private const string DefaultTag = "default";

    // Timers fire in this map's order, in which a new entry takes the slot freed last. Fights depend on that order.
    private readonly Dictionary<int, Timer<NumericType>> _timerMapById = [];
    private readonly Dictionary<string, List<Timer<NumericType>>> _timerMapByTag = [];
    private readonly List<Timer<NumericType>> _due = [];

    // Ended timers, for the next ones: a fight sets one for each monster it sends. One that ends while timers fire is
    // kept apart until they are done, since the firing walk still reads it.
    private readonly Stack<Timer<NumericType>> _spare = [];
    private readonly List<Timer<NumericType>> _endedWhileFiring = [];
    private int _firing;
    private int _timerId;

    /// <summary>Returns the timer's id. Ids count from 1 and are never given twice.</summary>
    public int AddTimer(NumericType interval, Action? action, bool oneShot = true, string? tag = null)
    {
        var timer = _spare.TryPop(out var spare) ? spare : new Timer<NumericType>();
        timer.ID = ++_timerId;
        timer.Interval = interval;
        timer.Action = action;
        timer.OneShot = oneShot;
        timer.Tag = tag ?? DefaultTag;
        ResetTimerElapsedTime(timer);
        _timerMapById.Add(timer.ID, timer);
        _timerMapByTag.GetOrCreate(timer.Tag).Add(timer);
        return timer.ID;
    }

    public void ClearTimer(int timerId)
    {
        if (_timerMapById.Remove(timerId, out var timer))
        {
            _timerMapByTag[timer.Tag].Remove(timer);
            End(timer);
        }
    }

    public void ClearTimersByTag(string? tag = null)
    {
        if (!_timerMapByTag.TryGetValue(tag ?? DefaultTag, out var timers))
            return;

        foreach (var timer in timers)
        {
            _timerMapById.Remove(timer.ID);
            End(timer);
        }

        timers.Clear();
    }

    public void ClearAllTimers()
    {
        foreach (var timer in _timerMapById.Values)
            End(timer);
        _timerMapById.Clear();
        _timerMapByTag.Clear();
    }

    public NumericType GetTimerElapsedTime(int timerId) =>
        _timerMapById.GetValueOrDefault(timerId)?.ElapsedTime ?? default;

    public NumericType GetTimerInterval(int timerId) => _timerMapById.GetValueOrDefault(timerId)?.Interval ?? default;

    /// <summary>Gives a repeating timer another interval from its next start on.</summary>
    protected void SetTimerInterval(int timerId, NumericType interval)
    {
        if (_timerMapById.TryGetValue(timerId, out var timer))
            timer.Interval = interval;
    }

    /// <summary>Fires each due timer once, however large the step; time beyond the interval is dropped.</summary>
    public void Tick(NumericType delta)
    {
        CollectDue(delta);
        var fired = 0;
        _firing++;
        try
        {
            while (fired < _due.Count)
            {
                var timer = _due[fired++];
                if (_timerMapById.ContainsKey(timer.ID))
                    timer.Action?.Invoke();
            }
        }
        finally
        {
            // When an action throws, the one-shots that have not had their turn stay due for the next tick.
            for (var i = 0; i < fired; i++)
            {
                if (_due[i].OneShot)
                    ClearTimer(_due[i].ID);
            }

            _due.Clear();
            if (--_firing == 0)
            {
                foreach (var timer in _endedWhileFiring)
                    Spare(timer);
                _endedWhileFiring.Clear();
            }
        }
    }

    private void End(Timer<NumericType> timer)
    {
        if (_firing > 0)
            _endedWhileFiring.Add(timer);
        else
            Spare(timer);
    }

    private void Spare(Timer<NumericType> timer)
    {
        timer.Action = null;
        _spare.Push(timer);
    }

    protected abstract void ResetTimerElapsedTime(Timer<NumericType> timer);

    /// <summary>Adds the step to the timer's elapsed time and tells whether the timer is now due.</summary>
    protected abstract bool AccumulateTimerDelta(Timer<NumericType> timer, NumericType delta);

    private void CollectDue(NumericType delta)
    {
        foreach (var timer in _timerMapById.Values)
        {
            if (!AccumulateTimerDelta(timer, delta))
                continue;

            _due.Add(timer);
            if (!timer.OneShot)
                ResetTimerElapsedTime(timer);
        }
    }
}
