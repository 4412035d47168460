/*
 * Binds a proxy that is injected, not pooled, to the boss entity. InjectGiantBossProxy and
 * CreateProxy each store their half, and the call that completes the pair makes the binding.
 * DestroyProxy only unbinds, so the giant's proxy stays available.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Joins the scene's one giant to the boss monster, whichever of the two comes first.</summary>
public sealed class FightGiantBossProxyFactory : FightEntityProxyFactory<FightGiantBossProxy, FightMonster>
{
    private FightMonster? _bossEntity;

    public FightGiantBossProxy? GiantBossProxy { get; private set; }

    public void InjectGiantBossProxy(FightGiantBossProxy proxy)
    {
        GiantBossProxy = proxy;
        if (_bossEntity is not null)
            CreateProxy(_bossEntity);
    }

    public override FightGiantBossProxy? CreateProxy(FightMonster monster)
    {
        _bossEntity = monster;
        if (GiantBossProxy is not null)
            View.BindEntityProxy(monster, GiantBossProxy);
        return GiantBossProxy;
    }

    public override void DestroyProxy(FightMonster monster)
    {
        // Ordinary monsters come here too: the comparison keeps _bossEntity for them, and Unbind
        // acts only where a giant's proxy is bound.
        if (monster == _bossEntity)
            _bossEntity = null;
        Unbind(monster);
    }

    protected override void Subscribe(FightEventsCenter events)
    {
        events.OnSpawnMonster += monster =>
        {
            if (monster.IsGiantBoss)
                CreateProxy(monster);
        };
        events.OnDestroyMonster += DestroyProxy;
    }
}
