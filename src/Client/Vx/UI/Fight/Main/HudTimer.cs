namespace Vx.UI;

/// <summary>One pending action on the framework's timers. Starting it again replaces the pending one.</summary>
public sealed class HudTimer
{
    private int? _id;

    public bool IsPending => _id is not null;

    public void Start(float seconds, Action action)
    {
        Cancel();
        _id = TimerManager.Instance.AddTimer(seconds, () =>
        {
            _id = null;
            action();
        });
    }

    public void Cancel()
    {
        if (_id is { } id)
            TimerManager.Instance.ClearTimer(id);
        _id = null;
    }
}
