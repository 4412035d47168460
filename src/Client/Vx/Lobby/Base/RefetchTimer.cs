namespace Vx.Lobby;

/// <summary>A one-shot timer that is set by server time, and of which only the latest setting runs.</summary>
public sealed class RefetchTimer
{
    private int _id;

    /// <summary>Runs the action the given seconds after that time, or after now if it has passed.</summary>
    public void SetFor(uint serverTime, uint delay, Action action)
    {
        Clear();
        var wait = long.Max(0, (long)serverTime - LoginSystem.Instance.ServerTime);
        _id = TimerManager.Instance.AddTimer(wait + delay, action);
    }

    public void Clear()
    {
        if (_id != 0)
            TimerManager.Instance.ClearTimer(_id);
        _id = 0;
    }
}
