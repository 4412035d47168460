namespace Engine;

/// <summary>Runs frames. A host calls <see cref="Step()"/>; everything else hooks into the phases.</summary>
public static class GameLoop
{
    public const float DefaultFrameTime = 0.02f;

    private static readonly Action?[] s_steps = new Action?[Enum.GetValues<LoopPhase>().Length];
    private static MainThreadContext s_context = new();

    /// <summary>Raised once a frame after the late updates, just before the frame is drawn.</summary>
    public static event Action? BeforeRender;

    /// <summary>
    /// Raised by <see cref="Reset"/>, for owners of static state. The only subscription that survives it.
    /// </summary>
    public static event Action? WasReset;

    public static SynchronizationContext Context => s_context;

    public static bool IsMainThread => s_context.IsOwnThread;

    /// <summary>Appends a step to a phase, after the engine's own work. What it throws is logged.</summary>
    public static void AddStep(LoopPhase phase, Action step) => s_steps[(int)phase] += step;

    public static void RemoveStep(LoopPhase phase, Action step) => s_steps[(int)phase] -= step;

    /// <summary>Queues work for the main thread. May be called from any thread.</summary>
    public static void Post(Action action) => s_context.Post(static state => ((Action)state!)(), action);

    /// <summary>Makes the calling thread the main one, on which awaited tasks resume, until disposed.</summary>
    public static MainThreadScope Attach() => s_context.Enter();

    /// <summary>Runs one frame, as long as the clock has moved since the last.</summary>
    public static void Step()
    {
        using var scope = Attach();
        Time.BeginFrame();
        RunSteps(LoopPhase.TimeUpdate);
        RunSteps(LoopPhase.Initialization);

        Assets.CompletePendingLoads();
        Scene.CompletePendingLoads();
        ComponentScheduler.StartPending();
        RunSteps(LoopPhase.EarlyUpdate);

        RunFixedSteps();

        Input.Update();
        RunSteps(LoopPhase.PreUpdate);

        s_context.Drain();
        Delay.ResumeUpdateWaiters();
        ComponentScheduler.Run(ComponentHook.Update);
        Coroutine.ResumeAll();
        Tween.UpdateAll();
        RunSteps(LoopPhase.Update);

        ComponentScheduler.Run(ComponentHook.Animate);
        ComponentScheduler.Run(ComponentHook.LateUpdate);
        RunSteps(LoopPhase.PreLateUpdate);

        EngineObject.DestroyPending();
        AudioEngine.Update();
        EngineLog.Raise(BeforeRender);
        Delay.ResumeEndOfFrameWaiters();
        RunSteps(LoopPhase.PostLateUpdate);
    }

    /// <summary>Moves the <see cref="ManualClock"/> on and runs one frame.</summary>
    public static void Step(float seconds)
    {
        var clock = Clock.Current as ManualClock
            ?? throw new InvalidOperationException("Only a manual clock can be stepped by a given time.");
        Time.ReadClock();
        clock.Advance(double.Round(seconds, 7));
        Step();
    }

    /// <summary>Destroys every object and forgets all steps, waits, input and loaded assets.</summary>
    public static void Reset()
    {
        Scene.Reset();
        ComponentScheduler.Reset();
        Coroutine.Reset();
        Tween.Reset();
        AudioEngine.Reset();
        Delay.Reset();
        Assets.Reset();
        Input.Reset();
        Screen.Reset();
        Application.Reset();
        Time.Reset();
        Array.Clear(s_steps);
        BeforeRender = null;
        s_context = new MainThreadContext();
        WasReset?.Invoke();
    }

    private static void RunFixedSteps()
    {
        Time.InFixedStep = true;
        while (Time.TryTakeFixedStep())
        {
            ComponentScheduler.Run(ComponentHook.FixedUpdate);
            RunSteps(LoopPhase.FixedUpdate);
        }

        Time.InFixedStep = false;
    }

    private static void RunSteps(LoopPhase phase) => EngineLog.Raise(s_steps[(int)phase]);
}
