namespace Vx.EffectFramework;

/// <summary>An object whose disposal waits until nothing holds it.</summary>
public interface IRefCountDisposableObj
{
    bool IsDisposed { get; }
    RefCountDisposableComponent GetRefCountDisposableComponent();
    void ForceDisposeObj();
    void OnObjDispose();
}

/// <summary>Base of the pooled objects that others can hold: units, effects and game events.</summary>
public abstract class RefCountedObject : FrameworkObject, IRefCountDisposableObj
{
    protected RefCountedObject() => Holders = new(this);

    /// <summary>With room for so many holders, for objects that many hold at once.</summary>
    protected RefCountedObject(int expectedHolders) => Holders = new(this, expectedHolders);

    public abstract bool IsDisposed { get; }

    internal RefCountDisposableComponent Holders { get; }

    public RefCountDisposableComponent GetRefCountDisposableComponent() => Holders;

    public void ForceDisposeObj() => Holders.DisposeOwner();

    public abstract void OnObjDispose();
}
