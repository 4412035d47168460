namespace Orn.Core;

/// <summary>The client's timers. They advance on the fixed step, in seconds that ignore the time scale.</summary>
public sealed class TimerManager : SecondsTimerManager, IDisposable
{
    private static TimerManager? _instance;

    private TimerManager() => UpdateEventDispatcher.FixedUpdateEvent += FirstUpdate;

    public static TimerManager Instance => _instance ??= new();

    public void Dispose()
    {
        UpdateEventDispatcher.FixedUpdateEvent -= FirstUpdate;
        UpdateEventDispatcher.FixedUpdateEvent -= FixedUpdate;
        if (_instance == this)
            _instance = null;
    }

    // The first step covers time from before the manager existed, so it is not counted.
    private void FirstUpdate()
    {
        UpdateEventDispatcher.FixedUpdateEvent -= FirstUpdate;
        UpdateEventDispatcher.FixedUpdateEvent += FixedUpdate;
    }

    // Fixed steps are spaced in scaled time.
    private void FixedUpdate() => Tick(Time.TimeScale > 0 ? Time.FixedDeltaTime / Time.TimeScale : Time.FixedDeltaTime);
}
