namespace Engine;

/// <summary>
/// Waits that end on the main thread, never in the frame they began in unless stated. Await them, or yield them from
/// a coroutine. A cancelled wait throws <see cref="OperationCanceledException"/> at the next update.
/// </summary>
public static class Delay
{
    // Durations arrive as floats, which may lie a hair above the time that is meant.
    private static readonly TimeSpan s_tolerance = TimeSpan.FromMicroseconds(10);
    private static readonly List<Waiter> s_updateWaiters = [];
    private static readonly List<Waiter> s_endOfFrameWaiters = [];

    public static Task NextFrame(CancellationToken cancellation = default) => Frames(1, cancellation);

    public static Task Frames(int count, CancellationToken cancellation = default)
    {
        var due = Time.FrameCount + count;
        return FromNextFrame(() => Time.FrameCount >= due, cancellation);
    }

    public static Task Seconds(float seconds, CancellationToken cancellation = default) =>
        For(seconds, unscaled: false, cancellation);

    public static Task UnscaledSeconds(float seconds, CancellationToken cancellation = default) =>
        For(seconds, unscaled: true, cancellation);

    public static Task Milliseconds(int milliseconds, CancellationToken cancellation = default) =>
        Seconds(milliseconds / 1000f, cancellation);

    /// <summary>Ends at once if the condition already holds; otherwise it is tested once a frame.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancellation = default) =>
        !cancellation.IsCancellationRequested && condition()
            ? Task.CompletedTask
            : FromNextFrame(condition, cancellation);

    public static Task While(Func<bool> condition, CancellationToken cancellation = default) =>
        Until(() => !condition(), cancellation);

    /// <summary>Ends after the late updates of this frame.</summary>
    public static Task EndOfFrame(CancellationToken cancellation = default) =>
        Add(s_endOfFrameWaiters, new Waiter(static () => true, Time.FrameCount, cancellation));

    internal static void ResumeUpdateWaiters() => Resume(s_updateWaiters);

    internal static void ResumeEndOfFrameWaiters() => Resume(s_endOfFrameWaiters);

    internal static void Reset()
    {
        s_updateWaiters.Clear();
        s_endOfFrameWaiters.Clear();
    }

    private static Task For(float seconds, bool unscaled, CancellationToken cancellation)
    {
        var due = Time.Now(unscaled).TotalSeconds + seconds - s_tolerance.TotalSeconds;
        return FromNextFrame(() => Time.Now(unscaled).TotalSeconds >= due, cancellation);
    }

    private static Task FromNextFrame(Func<bool> isOver, CancellationToken cancellation) =>
        Add(s_updateWaiters, new Waiter(isOver, Time.FrameCount + 1, cancellation));

    private static Task Add(List<Waiter> waiters, Waiter waiter)
    {
        if (!waiter.TryCancel())
        {
            waiters.Add(waiter);
        }

        return waiter.Task;
    }

    private static void Resume(List<Waiter> waiters)
    {
        for (int i = 0, count = waiters.Count; i < count && i < waiters.Count; i++)
        {
            waiters[i].Poll();
        }

        waiters.RemoveAll(static waiter => waiter.Task.IsCompleted);
    }

    private sealed class Waiter(Func<bool> isOver, int firstFrame, CancellationToken cancellation)
        : TaskCompletionSource
    {
        public bool TryCancel() => cancellation.IsCancellationRequested && TrySetCanceled(cancellation);

        public void Poll()
        {
            try
            {
                if (!TryCancel() && Time.FrameCount >= firstFrame && isOver())
                {
                    TrySetResult();
                }
            }
            catch (Exception exception)
            {
                TrySetException(exception);
            }
        }
    }
}
