namespace Vx.EffectFramework;

/// <summary>Base of the pooled objects: it knows its framework and has the usual pool sizes.</summary>
public abstract class FrameworkObject : IFrameworkObject
{
    public GameEffectFramework Framework { get; private set; } = null!;

    /// <summary>The pool that made the object, which takes it back.</summary>
    internal IFrameworkObjectPool? Pool { get; set; }

    public virtual FrameworkObjectPoolParam GetPoolParam() => new(256, 20000);

    public void OnCreateFromPool(IFramework framework) => Framework = (GameEffectFramework)framework;

    public virtual void OnTakeFromPool() { }

    public virtual void OnReturnToPool() { }

    public virtual void OnDestroy() { }

    internal void ReturnToPool() => Framework.ObjectPoolMgr.DestroyObject(this);
}
