namespace Vx.UI;

/// <summary>
/// A countdown to a time of the server's clock: it shows itself anew whenever it is told its end, ticks, and once a
/// second while it is on the stage.
/// </summary>
public abstract class ServerCountdown<TViewModel>(string package, string component)
    : VellumSubWidget<TViewModel>(package, component)
    where TViewModel : VellumViewModelBase, new()
{
    private const float TimerInterval = 1;

    private int _timerId;

    /// <summary>The server's time, in seconds, that it counts down to.</summary>
    protected uint EndTime { get; private set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        EndTime = 0;
        Listen(View.OnAddedToStage, StartCounting);
        Listen(View.OnRemovedFromStage, StopCounting);
        Subscribe(StartCounting, StopCounting);
    }

    public override void OnTick() => Refresh();

    protected void CountTo(uint endTime)
    {
        EndTime = endTime;
        Refresh();
    }

    /// <summary>Shows the time left until <see cref="EndTime"/>; called only while there is a view.</summary>
    protected abstract void Show();

    private void StartCounting()
    {
        Refresh();
        StopCounting();
        _timerId = TimerManager.Instance.AddTimer(TimerInterval, Refresh, false, GetType().Name);
    }

    private void StopCounting() => TimerManager.Instance.ClearTimer(_timerId);

    private void Refresh()
    {
        if (HasView)
            Show();
    }
}
