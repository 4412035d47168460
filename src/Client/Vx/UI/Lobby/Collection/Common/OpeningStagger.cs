namespace Vx.UI;

/// <summary>
/// The window after a screen opens in which its list items come in one after another: an item drawn then waits
/// <see cref="Interval"/> seconds for each place before it, hidden, and then plays its opening. Items drawn later,
/// scrolled into view for instance, appear at once.
/// </summary>
public sealed class OpeningStagger(float window)
{
    public const float Interval = 0.05f;

    private int _timer = -1;

    public bool IsPlaying { get; private set; }

    /// <summary>Opens the window anew.</summary>
    public void Start()
    {
        Stop();
        IsPlaying = true;
        _timer = TimerManager.Instance.AddTimer(window, () => (IsPlaying, _timer) = (false, -1));
    }

    public void Stop()
    {
        if (_timer >= 0)
            TimerManager.Instance.ClearTimer(_timer);
        (IsPlaying, _timer) = (false, -1);
    }

    /// <summary>The wait of the item at that index, or null outside the window.</summary>
    public float? DelayOf(int index) => IsPlaying ? Interval * index : null;
}
