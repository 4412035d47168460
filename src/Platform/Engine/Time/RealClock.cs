using System.Diagnostics;

namespace Engine;

/// <summary>
/// The machine's time, running <paramref name="speed"/> times as fast; from <paramref name="startUtc"/> when one is
/// given, so that a sped-up game can be kept away from a day's end.
/// </summary>
public sealed class RealClock(double speed = 1, DateTime? startUtc = null) : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();
    private readonly DateTime? _startUtc = startUtc;

    public double Speed { get; } = speed > 0 ? speed : throw new ArgumentOutOfRangeException(nameof(speed));

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_start) * Speed;

    public DateTime UtcNow => _startUtc is { } start
        ? start + Elapsed
        : DateTime.UtcNow + Stopwatch.GetElapsedTime(_start) * (Speed - 1);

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
