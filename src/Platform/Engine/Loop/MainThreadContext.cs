using System.Collections.Concurrent;

namespace Engine;

/// <summary>Resumes awaited tasks in the update phase of the main thread.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private int _threadId = Environment.CurrentManagedThreadId;

    public bool IsOwnThread => _threadId == Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    public MainThreadScope Enter()
    {
        var scope = new MainThreadScope(Current);
        _threadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
        return scope;
    }

    /// <summary>Runs what was queued before the call; what that queues waits for the next frame.</summary>
    public void Drain()
    {
        for (var left = _queue.Count; left > 0 && _queue.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (OperationCanceledException)
            {
                // Being cancelled is a regular end for work that nobody awaits.
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }
}
