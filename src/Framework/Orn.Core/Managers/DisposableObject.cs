namespace Orn.Core;

/// <summary>Base of objects with a dispose step. Every call of <see cref="Dispose()"/> runs that step.</summary>
public abstract class DisposableObject : IDisposable
{
    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) => IsDisposed = true;
}
