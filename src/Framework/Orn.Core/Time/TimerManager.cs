namespace Orn.Core;

/// <summary>The client's timers. They advance on the fixed step, by the clock's seconds, which ignore the time scale.</summary>
public sealed class TimerManager : SecondsTimerManager, IDisposable
{
    // The most that one frame counts for. A stall, as a long load, is not made up for at once, so that what came in
    // meanwhile, a reply, is taken in later in the same frame, before the wait for it runs out.
    private static readonly TimeSpan LongestFrame = TimeSpan.FromSeconds(1);

    private static TimerManager? _instance;

    private TimeSpan _countedTo;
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
        (_countedTo, _countedFrame) = (Time.UnscaledTime, Time.FrameCount);
    }

    // Each step counts the clock's time since the last, the later steps of a frame nothing. Fixed steps keep to scaled
    // time, which a frame longer than the engine lets it run leaves behind: counted a step's length each, the timers
    // of a slow machine fell behind the clock, and with them every wait and refresh of the lobby.
    private void FixedUpdate()
    {
        var most = LongestFrame * (Time.FrameCount - _countedFrame);
        var passed = Time.UnscaledTime - _countedTo is var since && since < most ? since : most;
        (_countedTo, _countedFrame) = (Time.UnscaledTime, Time.FrameCount);
        Tick((float)passed.TotalSeconds);
    }
}
