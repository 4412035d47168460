/*
 * Turns monster events from the fight world into pooled figures. A spawn picks a template, takes a
 * proxy from the pool for that monster and skin id, binds it to the monster and announces it.
 * Marking a monster for destruction starts its ending, which depends on the destroy reason, while
 * the destroy event itself merely breaks the binding. Proxies of last-hit monsters are held in a
 * list until they are released together.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Makes the figures of monsters. Each returns itself to its pool when its last animation has played.</summary>
public sealed class FightMonsterProxyFactory : PooledProxyFactory<FightMonsterProxy, FightMonster>
{
    private readonly List<FightMonsterProxy> _lastHitMonsterProxies = [];

    /// <summary>Whether monsters of this id are the shades that minions send.</summary>
    public static bool IsMinion(uint monsterId) =>
        (int?)FightAuthoringConfigCenter.MonsterConfigTable.GetItem(monsterId)?.Type
        == (int)E_MONSTER_TYPE.E_MONSTER_TYPE_MINION;

    public string GetPoolKey(uint monsterId, uint minionSkinId) =>
        $"{PoolTag}_MonsterId{monsterId}_SkinId{minionSkinId}";

    public override FightMonsterProxy? CreateProxy(FightMonster monster)
    {
        var (id, skinId) = (monster.MonsterId, SkinOf(monster));
        // A monster without an id of its own takes its look from the minion skin. Id 0 with skin 7
        // uses the minion template, while id 5 with skin 7 uses the monster template, yet both ids
        // go into the pool key.
        var hasTemplate = id == 0 && skinId != 0
            ? Templates.GetMinionMonsterProxyObj(skinId, out var template)
            : Templates.GetMonsterProxyObj(id, out template);
        if (!hasTemplate)
            return null;

        var proxy = Take(GetPoolKey(id, skinId), template!);
        proxy.SetMonsterMinionSkinId(id, skinId);
        proxy.SetMonsterAnimationType(IsMinion(id));
        View.BindEntityProxy(monster, proxy);
        FightView.Events.OnMonsterProxyCreated?.Invoke(proxy);
        return proxy;
    }

    /// <summary>
    /// Nothing goes back to the pool here, because the figure may still be playing its last
    /// animation.
    /// </summary>
    public override void DestroyProxy(FightMonster monster) => Unbind(monster);

    public override void DeInitFactory()
    {
        _lastHitMonsterProxies.Clear();
        base.DeInitFactory();
    }

    /// <summary>A monster whose blow ends the fight stays in the picture.</summary>
    public void AddLastHitMonsterProxy(FightMonsterProxy proxy) => _lastHitMonsterProxies.Add(proxy);

    public void ClearLastHitMonsterProxy()
    {
        _lastHitMonsterProxies.ForEach(proxy => proxy.ReleaseToPool());
        _lastHitMonsterProxies.Clear();
    }

    protected override void Subscribe(FightEventsCenter events)
    {
        base.Subscribe(events);
        events.OnSpawnMonster += monster =>
        {
            // Giant bosses get no figure from this handler.
            if (!monster.IsGiantBoss)
                CreateProxy(monster);
        };
        events.OnDestroyMonster += DestroyProxy;
        events.OnMonsterMarkDestroy += StartEnd;
    }

    private static uint SkinOf(FightMonster monster)
    {
        // Skin 0 stands for a monster that no minion sent.
        if (monster.SrcMinion is not { MinionId: not 0 } minion)
            return 0;

        // The skin belongs to the sender, who is the rival of the player the monster is assigned
        // to.
        FightView.Hub.GetRivalPlayerIndex(monster.PlayerIndex, out var sender);
        return View.GetMinionSkinId(sender, minion.MinionId);
    }

    private static void StartEnd(FightMonster monster)
    {
        var proxy = ProxyOf(monster);
        switch ((EMonsterDestroyReason)monster.DestroyReason)
        {
            case EMonsterDestroyReason.ForceClean:
                // No animation plays on a forced clean, so the figure is unbound and pooled at
                // once.
                Unbind(monster)?.ReleaseToPool();
                break;
            case EMonsterDestroyReason.ReachGoal:
                proxy?.BeginAttack();
                break;
            default:
                proxy?.BeginDestroy();
                break;
        }
    }
}
