using System.Diagnostics;

namespace Engine;

/// <summary>
/// A clock that moves only when told to. Sleepers wake once it has passed their time: one at a time, earliest first,
/// and a thread that slept is waited for until it sleeps again or ends, so that whatever it does with the time it was
/// given is done before the clock moves on. What background threads do between two moves of such a clock is thus
/// the same every time, however the machine schedules them; a thread that waits on anything but this clock must not
/// sleep on it too, or the mover would wait for it. Those who only <see cref="Delay"/> are woken but not waited for.
/// </summary>
public sealed class ManualClock(DateTime? startUtc = null) : IClock
{
    // How long, by the machine's clock, a woken thread may take to sleep again before the mover gives up on it.
    private static readonly TimeSpan LongestTurn = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan LifeCheck = TimeSpan.FromMilliseconds(20);

    private readonly DateTime _startUtc = startUtc ?? new DateTime(2025, 1, 6, 12, 0, 0, DateTimeKind.Utc);
    private readonly PriorityQueue<Sleeper, (TimeSpan Due, long Order)> _sleepers = new();
    // A monitor, not a Lock: the mover waits on it for the thread that it woke. Sleepers wait each on a signal of
    // their own, so that a wake rouses one thread, not every thread that sleeps.
    private readonly object _lock = new();
    private readonly Lock _moving = new();
    private long _ticks;
    private long _wallShift;
    private long _order;

    /// <summary>The thread that was woken last and has not slept again yet.</summary>
    private Thread? _awake;

    public TimeSpan Elapsed => new(Interlocked.Read(ref _ticks));

    public DateTime UtcNow => _startUtc + Elapsed + new TimeSpan(Interlocked.Read(ref _wallShift));

    /// <summary>
    /// How many threads sleep on the clock now: a test can tell from it that the threads it started have settled.
    /// </summary>
    public int SleepingThreads
    {
        get
        {
            lock (_lock)
                return _sleepers.UnorderedItems.Count(item => item.Element is { IsDone: false, Thread: not null });
        }
    }

    /// <summary>
    /// Sets the time of day forward or back by so much, as a network's clock or the player puts the machine's right:
    /// the steady time stays, and no sleeper wakes.
    /// </summary>
    public void PutRight(TimeSpan by) => Interlocked.Add(ref _wallShift, by.Ticks);

    public void Advance(double seconds) => Advance(new TimeSpan((long)double.Round(seconds * TimeSpan.TicksPerSecond)));

    /// <summary>
    /// Moves the clock on, then wakes those whose time has come in the order of their times, and returns once every
    /// thread among them has slept again. Each sleeper wakes at most once in a move, even if it sleeps again for less
    /// than the move took.
    /// </summary>
    /// <exception cref="TimeoutException">A woken thread has not slept again for half a minute.</exception>
    public void Advance(TimeSpan duration)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(duration, TimeSpan.Zero);
        lock (_moving)
        {
            long last;
            lock (_lock)
            {
                Interlocked.Add(ref _ticks, duration.Ticks);
                last = _order;
            }

            while (Wake(last) is { } thread)
                AwaitSleep(thread);
        }
    }

    public void Sleep(TimeSpan duration, CancellationToken cancellation = default)
    {
        if (duration <= TimeSpan.Zero || cancellation.IsCancellationRequested)
            return;

        var sleeper = new Sleeper(Thread.CurrentThread);
        using (cancellation.Register(() => Cancel(sleeper)))
        {
            lock (_lock)
            {
                Enqueue(sleeper, duration);
                if (_awake == Thread.CurrentThread)
                {
                    _awake = null;
                    Monitor.PulseAll(_lock);
                }

            }

            sleeper.Signal.Wait();
        }
    }

    public Task Delay(TimeSpan duration, CancellationToken cancellation = default)
    {
        if (duration <= TimeSpan.Zero)
            return Task.CompletedTask;

        var sleeper = new Sleeper(null);
        lock (_lock)
            Enqueue(sleeper, duration);
        return sleeper.Woken.Task.WaitAsync(cancellation);
    }

    private void Enqueue(Sleeper sleeper, TimeSpan duration) =>
        _sleepers.Enqueue(sleeper, (Elapsed + duration, ++_order));

    /// <summary>Wakes the next sleeper whose time has come and that slept before the move; gives its thread.</summary>
    private Thread? Wake(long last)
    {
        lock (_lock)
        {
            while (_sleepers.TryPeek(out var sleeper, out var place) && place.Due <= Elapsed && place.Order <= last)
            {
                _sleepers.Dequeue();
                if (sleeper.IsDone)
                    continue;

                sleeper.IsDone = true;
                if (sleeper.Thread is not { } thread)
                {
                    sleeper.Woken.SetResult();
                    continue;
                }

                _awake = thread;
                sleeper.Signal.Set();
                return thread;
            }

            return null;
        }
    }

    private void AwaitSleep(Thread thread)
    {
        var start = Stopwatch.GetTimestamp();
        lock (_lock)
        {
            // A thread that ends without sleeping again tells nobody, hence the look at its life now and then.
            while (_awake == thread && thread.IsAlive)
            {
                if (Stopwatch.GetElapsedTime(start) > LongestTurn)
                {
                    _awake = null;
                    throw new TimeoutException($"The thread \"{thread.Name}\" did not sleep again.");
                }

                Monitor.Wait(_lock, LifeCheck);
            }

            _awake = null;
        }
    }

    private void Cancel(Sleeper sleeper)
    {
        lock (_lock)
        {
            sleeper.IsDone = true;
            sleeper.Signal.Set();
        }
    }

    private sealed class Sleeper(Thread? thread)
    {
        public Thread? Thread { get; } = thread;

        public TaskCompletionSource Woken { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Set once a sleeping thread may go on; it blocks at once rather than spin, as it sleeps long.</summary>
        public ManualResetEventSlim Signal { get; } = new(false, spinCount: 0);

        /// <summary>Woken or cancelled.</summary>
        public bool IsDone { get; set; }
    }
}
