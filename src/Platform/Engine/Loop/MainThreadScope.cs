namespace Engine;

/// <summary>Gives the thread its former synchronisation context back when disposed.</summary>
public readonly struct MainThreadScope(SynchronizationContext? previous) : IDisposable
{
    public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
}
