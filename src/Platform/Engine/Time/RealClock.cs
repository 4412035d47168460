using System.Diagnostics;

namespace Engine;

/// <summary>The machine's time, running <paramref name="speed"/> times as fast.</summary>
public sealed class RealClock(double speed = 1) : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Speed { get; } = speed > 0 ? speed : throw new ArgumentOutOfRangeException(nameof(speed));

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_start) * Speed;

    public DateTime UtcNow => DateTime.UtcNow + Stopwatch.GetElapsedTime(_start) * (Speed - 1);

    public void Sleep(TimeSpan duration, CancellationToken cancellation = default)
    {
        if (cancellation.CanBeCanceled)
        {
            cancellation.WaitHandle.WaitOne(ToRealTime(duration));
        }
        else
        {
            Thread.Sleep(ToRealTime(duration));
        }
    }

    public Task Delay(TimeSpan duration, CancellationToken cancellation = default) =>
        Task.Delay(ToRealTime(duration), cancellation);

    // Less than a millisecond would not wait at all, and a polling thread would spin.
    private TimeSpan ToRealTime(TimeSpan duration) => duration <= TimeSpan.Zero
        ? TimeSpan.Zero
        : TimeSpan.FromMilliseconds(double.Max(1, duration.TotalMilliseconds / Speed));
}
