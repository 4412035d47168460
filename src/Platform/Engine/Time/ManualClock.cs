namespace Engine;

/// <summary>A clock that moves only when told to. Sleepers wake once it has passed their time.</summary>
public sealed class ManualClock(DateTime? startUtc = null) : IClock
{
    private readonly DateTime _startUtc = startUtc ?? new DateTime(2025, 1, 6, 12, 0, 0, DateTimeKind.Utc);
    private readonly PriorityQueue<TaskCompletionSource, TimeSpan> _sleepers = new();
    private readonly Lock _lock = new();
    private long _ticks;

    public TimeSpan Elapsed => new(Interlocked.Read(ref _ticks));

    public DateTime UtcNow => _startUtc + Elapsed;

    public void Advance(double seconds) => Advance(new TimeSpan((long)double.Round(seconds * TimeSpan.TicksPerSecond)));

    public void Advance(TimeSpan duration)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(duration, TimeSpan.Zero);
        lock (_lock)
        {
            Interlocked.Add(ref _ticks, duration.Ticks);
            while (_sleepers.TryPeek(out _, out var due) && due <= Elapsed)
            {
                _sleepers.Dequeue().SetResult();
            }
        }
    }

    public void Sleep(TimeSpan duration, CancellationToken cancellation = default) =>
        Task.WaitAny(Delay(duration, cancellation));

    public Task Delay(TimeSpan duration, CancellationToken cancellation = default)
    {
        if (duration <= TimeSpan.Zero)
        {
            return Task.CompletedTask;
        }

        var sleeper = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_lock)
        {
            _sleepers.Enqueue(sleeper, Elapsed + duration);
        }

        return sleeper.Task.WaitAsync(cancellation);
    }
}
