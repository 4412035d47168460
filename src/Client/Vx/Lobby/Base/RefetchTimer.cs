namespace Vx.Lobby;

/// <summary>
/// A one-shot timer that is set by server time, and of which only the latest setting runs. It runs after the wait
/// that the server time gave when it was set, or once the server says that its time has come, whichever is first: a
/// clock put forward or a machine that slept reaches that time sooner than the wait, and a screen left open then
/// would go on showing a day that has ended. Only the server's own word counts for that, so that this machine's clock
/// put forward alone, which the next heartbeat sets right, does not fetch too early.
/// </summary>
public sealed class RefetchTimer
{
    private const float WatchInterval = 1;

    private int _id;
    private int _watchId;

    /// <summary>Runs the action the given seconds after that time, or after now if it has passed.</summary>
    public void SetFor(uint serverTime, uint delay, Action action)
    {
        Clear();
        var now = LoginSystem.Instance.ServerTime;
        var wait = long.Max(0, (long)serverTime - now);
        var due = now + wait + delay;
        _id = TimerManager.Instance.AddTimer(wait + delay, Run);
        _watchId = TimerManager.Instance.AddTimer(WatchInterval, () =>
        {
            if (LoginSystem.Instance.HeardServerTime >= due)
                Run();
        }, oneShot: false);

        void Run()
        {
            Clear();
            action();
        }
    }

    public void Clear()
    {
        if (_id != 0)
            TimerManager.Instance.ClearTimer(_id);
        if (_watchId != 0)
            TimerManager.Instance.ClearTimer(_watchId);
        (_id, _watchId) = (0, 0);
    }
}
