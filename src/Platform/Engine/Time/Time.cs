namespace Engine;

/// <summary>The times of the current frame, in seconds. "Unscaled" ones ignore <see cref="TimeScale"/>.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>
    /// A longer frame counts as this long in scaled time, so that a stall is not made up for at once.
    /// </summary>
    public const float MaximumDeltaTime = 1f / 3;

    private static readonly long s_fixedStepTicks = TimeSpan.FromMilliseconds(20).Ticks;

    private static IClock? s_clock;
    private static TimeSpan s_origin;
    private static TimeSpan s_unscaled;
    private static TimeSpan s_scaled;
    private static TimeSpan s_unclamped;
    private static long s_fixedSteps;
    private static float s_deltaTime;

    public static float TimeScale
    {
        get;
        set => field = float.Max(0, value);
    } = 1;

    public static int FrameCount { get; private set; }

    /// <summary>The scaled length of the last frame; during a fixed step, <see cref="FixedDeltaTime"/>.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : s_deltaTime;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time at the start of this frame.</summary>
    public static float Elapsed => (float)s_scaled.TotalSeconds;

    public static float UnscaledElapsed => (float)s_unscaled.TotalSeconds;

    /// <summary>
    /// Scaled time at the start of this frame, with every frame counted in full rather than cut at
    /// <see cref="MaximumDeltaTime"/>: a wait that must end at a time, as a screen's opening at its label, ends then
    /// however slow the frames come.
    /// </summary>
    public static float UnclampedElapsed => (float)s_unclamped.TotalSeconds;

    public static float FixedElapsed => s_fixedSteps * FixedDeltaTime;

    /// <summary>Unscaled time at this very moment, not at the start of the frame.</summary>
    public static float RealtimeSinceStartup => (float)ReadClock().TotalSeconds;

    public static bool InFixedStep { get; internal set; }

    internal static TimeSpan Now(bool unscaled) => unscaled ? s_unscaled : s_scaled;

    internal static void BeginFrame()
    {
        var now = ReadClock();
        var seconds = (now - s_unscaled).TotalSeconds;
        var scaledSeconds = double.Min(seconds, MaximumDeltaTime) * TimeScale;
        s_unscaled = now;
        s_scaled += new TimeSpan((long)double.Round(scaledSeconds * TimeSpan.TicksPerSecond));
        s_unclamped += new TimeSpan((long)double.Round(seconds * TimeScale * TimeSpan.TicksPerSecond));
        UnscaledDeltaTime = (float)seconds;
        s_deltaTime = (float)scaledSeconds;
        FrameCount++;
    }

    internal static bool TryTakeFixedStep()
    {
        if ((s_fixedSteps + 1) * s_fixedStepTicks > s_scaled.Ticks)
        {
            return false;
        }

        s_fixedSteps++;
        return true;
    }

    internal static void Reset()
    {
        s_clock = null;
        s_unscaled = s_scaled = s_unclamped = TimeSpan.Zero;
        s_fixedSteps = FrameCount = 0;
        s_deltaTime = UnscaledDeltaTime = 0;
        TimeScale = 1;
        InFixedStep = false;
        ReadClock();
    }

    /// <summary>Carries on from the last frame when the clock has been exchanged.</summary>
    internal static TimeSpan ReadClock()
    {
        if (s_clock != Clock.Current)
        {
            s_clock = Clock.Current;
            s_origin = s_clock.Elapsed - s_unscaled;
        }

        return s_clock.Elapsed - s_origin;
    }
}
