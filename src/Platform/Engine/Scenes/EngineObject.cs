namespace Engine;

/// <summary>What scene objects and components share: they can be destroyed while references to them remain.</summary>
public abstract class EngineObject
{
    private static readonly Queue<EngineObject> s_doomed = new();
    private static int s_lastId;

    private CancellationTokenSource? _destruction;

    public int InstanceId { get; } = Interlocked.Increment(ref s_lastId);

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when the object is destroyed.</summary>
    public CancellationToken DestroyToken => IsDestroyed ? new(canceled: true) : (_destruction ??= new()).Token;

    private protected bool IsBeingDestroyed { get; private set; }

    /// <summary>Destroys the object at the end of the frame.</summary>
    public void Destroy() => s_doomed.Enqueue(this);

    public void Destroy(float delaySeconds) => DestroyAfter(delaySeconds).Forget();

    public void DestroyImmediate()
    {
        if (IsBeingDestroyed)
        {
            return;
        }

        IsBeingDestroyed = true;
        TearDown();
        IsDestroyed = true;
        if (_destruction is not null)
        {
            EngineLog.Raise(_destruction.Cancel);
        }
    }

    internal static void DestroyPending()
    {
        while (s_doomed.TryDequeue(out var doomed))
        {
            doomed.DestroyImmediate();
        }
    }

    private protected abstract void TearDown();

    private async Task DestroyAfter(float seconds)
    {
        await Delay.Seconds(seconds, DestroyToken);
        Destroy();
    }
}
