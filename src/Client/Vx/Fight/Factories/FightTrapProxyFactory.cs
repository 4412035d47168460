/*
 * Keeps one pool for all traps, since their objects are built in code and do not differ by look. A
 * spawn takes and binds an object, and destruction unbinds it and puts it back.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Makes the empty objects that mark where traps lie; their effects give them a look.</summary>
public sealed class FightTrapProxyFactory : PooledProxyFactory<FightTrapProxy, FightTrap>
{
    public override FightTrapProxy CreateProxy(FightTrap trap)
    {
        var proxy = Pools.Take(PoolTag, "Trap", static name => new SceneObject(name).AddComponent<FightTrapProxy>());
        View.BindEntityProxy(trap, proxy);
        FightView.Events.OnTrapProxyCreated?.Invoke(proxy);
        return proxy;
    }

    public override void DestroyProxy(FightTrap trap)
    {
        if (Unbind(trap) is { } proxy)
            Pools.Release(PoolTag, proxy);
    }

    protected override void Subscribe(FightEventsCenter events)
    {
        base.Subscribe(events);
        events.OnTrapSpawned += trap =>
        {
            // The general event fires inside CreateProxy, so its listeners hear of the trap before
            // the tutorial does.
            var proxy = CreateProxy(trap);
            FightView.Tutorial.OnTrapProxyCreated?.Invoke(proxy);
        };
        events.OnTrapDestroyed += DestroyProxy;
    }
}
