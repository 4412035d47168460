namespace LocalServer;

/// <summary>Work for later, on the server's clock. Each run is a transaction. Timers are not stored.</summary>
public sealed class Timers(GameServer server) : IDisposable
{
    private static readonly TimeSpan Resolution = TimeSpan.FromMilliseconds(50);

    private readonly PriorityQueue<Entry, (TimeSpan Due, long Order)> _queue = new();
    private readonly CancellationTokenSource _stop = new();
    private Thread? _thread;
    private long _added;

    /// <summary>Disposing the result calls the timer off.</summary>
    public IDisposable After(TimeSpan delay, Action<Transaction> work) => Add(new(work, null), delay);

    public IDisposable Every(TimeSpan interval, Action<Transaction> work) => Add(new(work, interval), interval);

    /// <summary>Runs what is due. It happens by itself too, but who moves the clock by hand need not wait.</summary>
    public void RunDue() => server.Exclusively(() =>
    {
        var now = server.Clock.Elapsed;
        while (_queue.TryPeek(out var entry, out var place) && place.Due <= now)
        {
            _queue.Dequeue();
            if (entry.IsCancelled)
                continue;

            server.Guard(() => server.Transact(entry.Work));
            if (entry.Interval is { } interval)
                Add(entry, interval);
        }
    });

    public void Dispose()
    {
        _stop.Cancel();
        _thread?.Join();
    }

    internal void Start()
    {
        _thread = new(Loop) { Name = "Server timers", IsBackground = true };
        _thread.Start();
    }

    private void Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            RunDue();
            server.Clock.Sleep(Resolution, _stop.Token);
        }
    }

    private Entry Add(Entry entry, TimeSpan delay)
    {
        server.Exclusively(() => _queue.Enqueue(entry, (server.Clock.Elapsed + delay, _added++)));
        return entry;
    }

    private sealed record Entry(Action<Transaction> Work, TimeSpan? Interval) : IDisposable
    {
        public bool IsCancelled { get; private set; }

        public void Dispose() => IsCancelled = true;
    }
}
