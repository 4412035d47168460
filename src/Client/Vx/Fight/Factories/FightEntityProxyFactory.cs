using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Gives each entity of one kind a proxy when it enters the world, and takes it back when it goes.</summary>
public abstract class FightEntityProxyFactory<TProxy, TEntity>
    where TProxy : FightEntityProxy
    where TEntity : FightWorldEntity
{
    public bool IsInitialized { get; private set; }

    protected static FightSystemAuthoring View => FightSystemAuthoring.Instance;

    /// <summary>The subscriptions are never removed: they go with the world.</summary>
    public void InitFactory(FightWorld world)
    {
        if (IsInitialized)
            return;

        IsInitialized = true;
        Subscribe(world.EventsCenter);
    }

    public abstract TProxy? CreateProxy(TEntity entity);

    public abstract void DestroyProxy(TEntity entity);

    protected static TProxy? ProxyOf(TEntity entity) => View.GetEntityProxy<TProxy>(entity, out var proxy) ? proxy : null;

    /// <summary>Gives the proxy that showed the entity, if any.</summary>
    protected static TProxy? Unbind(TEntity entity)
    {
        var proxy = ProxyOf(entity);
        if (proxy is not null)
            View.UnbindEntityProxy(entity);
        return proxy;
    }

    protected abstract void Subscribe(FightEventsCenter events);
}
