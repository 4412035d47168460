namespace Vx.EffectFramework;

/// <summary>Base of the pooled objects: it knows its framework and has the usual pool sizes.</summary>
public abstract class FrameworkObject : IFrameworkObject
{
    public GameEffectFramework Framework { get; private set; } = null!;

    public virtual FrameworkObjectPoolParam GetPoolParam() => new(256, 20000);

    public void OnCreateFromPool(IFramework framework) => Framework = (GameEffectFramework)framework;

    public virtual void OnTakeFromPool() { }

    public virtual void OnReturnToPool() { }

    public virtual void OnDestroy() { }

    internal void ReturnToPool() => Framework.ObjectPoolMgr.DestroyObject(this);
}
