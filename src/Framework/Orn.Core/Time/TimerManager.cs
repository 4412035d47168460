namespace Orn.Core;

/// <summary>The client's timers. They advance on the fixed step, by the clock's seconds, which ignore the time scale.</summary>
public sealed class TimerManager : SecondsTimerManager, IDisposable
{
    // The most that one frame counts for. A stall, as a long load, is not made up for at once, so that what came in
    // meanwhile, a reply, is taken in later in the same frame, before the wait for it runs out.
    private const float LongestFrame = 1;

    private static TimerManager? _instance;

    private int _countedFrame;

    // The loop's reset drops the manager's tick with every other subscription, so the manager goes with it: one left
    // over from a run that never let it go would otherwise be handed to the next run, and none of its timers would fire.
    private TimerManager()
    {
        UpdateEventDispatcher.FixedUpdateEvent += FirstUpdate;
        Engine.GameLoop.WasReset += Dispose;
    }

    public static TimerManager Instance => _instance ??= new();

    /// <summary>
    /// A one-shot that fires once <paramref name="seconds"/> have passed on these timers and by the wall's clock as
    /// well. Where it waits for work that takes the machine's time, as the server's, a game clock that runs ahead of
    /// the wall (a sped-up or stepped one) then does not cut the wait short; where the game's clock runs with the
    /// wall or behind it, it fires as a plain timer would. Its id clears it as any other's.
    /// </summary>
    public int AddPatientTimer(float seconds, Action action)
    {
        var wallEnd = Clock.Wall.Elapsed + TimeSpan.FromSeconds(seconds);
        var id = 0;
        id = AddTimer(seconds, OnGameTimeUp, oneShot: false);
        return id;

        void OnGameTimeUp()
        {
            var rest = wallEnd - Clock.Wall.Elapsed;
            if (rest > TimeSpan.Zero)
            {
                // The game's clock runs faster: what is left by the wall passes sooner on it, so look again then.
                SetTimerInterval(id, (float)rest.TotalSeconds);
                return;
            }

            ClearTimer(id);
            action();
        }
    }

    public void Dispose()
    {
        Engine.GameLoop.WasReset -= Dispose;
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
        _countedFrame = Time.FrameCount;
    }

    // Each fixed step counts its own length in the clock's seconds. Fixed steps keep to scaled time, which a frame
    // longer than the engine lets it run leaves behind: the frame's first step also counts what its steps leave out,
    // or the timers of a slow machine, and with them every wait and refresh of the lobby, fell behind the clock.
    private void FixedUpdate()
    {
        var step = Time.TimeScale > 0 ? Time.FixedDeltaTime / Time.TimeScale : Time.FixedDeltaTime;
        if (_countedFrame != Time.FrameCount)
        {
            _countedFrame = Time.FrameCount;
            step += float.Clamp(Time.UnscaledDeltaTime, Time.MaximumDeltaTime, LongestFrame) - Time.MaximumDeltaTime;
        }

        Tick(step);
    }
}
