/*
 * Keeps the map from world entities to the proxies that show them, and fills it for entities that
 * already exist. Binding and unbinding change the map and tell the proxy; the lookups read the map
 * or search the scene. The catch-up goes player by player, has factories create proxies for units
 * not yet in the map, and then shows the effects those units own.
 */
using System.Diagnostics.CodeAnalysis;
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class FightSystemAuthoring
{
    private readonly Dictionary<FightWorldEntity, IFightEntityProxy> _entityProxyMap = [];

    /// <summary>Pairs the two, after parting each of them from its former partner.</summary>
    public void BindEntityProxy(FightWorldEntity entity, IFightEntityProxy proxy)
    {
        // Owner may be null for a free proxy, which unbinding ignores. Both partings must come
        // before Add, which throws if the entity is still a key.
        UnbindEntityProxy(proxy.Owner);
        UnbindEntityProxy(entity);
        _entityProxyMap.Add(entity, proxy);
        proxy.OnBindEntity(entity);
    }

    public void UnbindEntityProxy(FightWorldEntity? entity)
    {
        // The pair leaves the map before the proxy is told, so a lookup made from OnUnbindEntity
        // no longer finds it. An unknown entity is ignored.
        if (entity is not null && _entityProxyMap.Remove(entity, out var proxy))
            proxy.OnUnbindEntity(entity);
    }

    public bool GetEntityProxy<T>(FightWorldEntity? entity, [NotNullWhen(true)] out T? proxy)
        where T : class, IFightEntityProxy
    {
        proxy = ProxyOf<T>(entity);
        return proxy is not null;
    }

    /// <summary>
    /// Null stands for no entity, no proxy, or a proxy of another type than the one asked for.
    /// </summary>
    public T? ProxyOf<T>(FightWorldEntity? entity) where T : class, IFightEntityProxy =>
        entity is null ? null : _entityProxyMap.GetValueOrDefault(entity) as T;

    public List<T> FindEntityProxies<T>() where T : FightEntityProxy => Scene.FindComponents<T>();

    /// <summary>Finds a proxy that the scene has placed on that player's side.</summary>
    public bool FindEntityProxyOfPlayer<T>(uint playerIndex, [NotNullWhen(true)] out T? proxy)
        where T : FightEntityProxy
    {
        // The index set in the scene is translated to the fight's own player id before comparing,
        // as the two numberings may differ.
        proxy = FindEntityProxies<T>().Find(candidate =>
            World.FightInfo.ManualSetPlayerIdToLogicPlayerId(candidate.ManualSetPlayerIndex) == playerIndex);
        return proxy is not null;
    }

    /// <summary>Catches up with whatever the world has spawned before the view started to follow it.</summary>
    public void BindAllExistedWorldEntity()
    {
        var hub = World.DataHub;
        for (uint player = 0; player < World.PlayerNum; player++)
        {
            // The spawner's proxy is a door already standing in the scene, so it is found and
            // bound rather than created.
            if (hub.GetMonsterSpawnerOfPlayer(player) is { } spawner
                && FindEntityProxyOfPlayer<FightMonsterSpawnerProxy>(player, out var door))
            {
                BindEntityProxy(spawner, door);
            }

            // If player 0 is local and rival state is hidden, player 1's minions get no proxy in
            // turn 1; from turn 2 this check lets them through.
            var isHidden = hub.TurnIndex == 1 && IsHiddenRival(player);
            ShowUnbound<FightMonster>(player, hub.GetMonstersOfPlayer, CreateMonsterProxy);
            ShowUnbound<FightMinion>(player, hub.GetMinionsOfPlayer, minion =>
            {
                if (!isHidden)
                    MinionProxyFactory.CreateProxy(minion);
            });
            // Ground cells get no proxy here, only their effects are shown.
            Collect<FightGroundGrid>(player, hub.GetGridsOfPlayer).ForEach(ShowEffects);
            ShowUnbound<FightTrap>(player, hub.GetTrapsOfPlayer, trap => TrapProxyFactory.CreateProxy(trap));
            ShowUnbound<FightNPC>(player, hub.GetNPCsOfPlayer, npc => NPCProxyFactory.CreateProxy(npc));

            if (World.ShouldHideRivalState)
                MinionProxyFactory.UnbindAllEnemyMinions();
        }
    }

    public void UnBindAllWorldEntity()
    {
        // OnUnbindEntity runs while the map is being walked, so it must not bind a new pair:
        // adding to the dictionary would break the loop.
        foreach (var (entity, proxy) in _entityProxyMap)
            proxy.OnUnbindEntity(entity);
        _entityProxyMap.Clear();
    }

    /// <summary>
    /// The hub's queries fill a list handed to them; this turns that into a fresh list as a return
    /// value.
    /// </summary>
    private static List<T> Collect<T>(uint player, Action<uint, List<T>> query)
    {
        List<T> entities = [];
        query(player, entities);
        return entities;
    }

    private void ShowUnbound<T>(uint player, Action<uint, List<T>> query, Action<T> createProxy)
        where T : FightUnitEntity
    {
        // The loop walks the collected list and not the map, so createProxy may bind new pairs
        // meanwhile. Entities already paired are skipped along with their effects.
        foreach (var entity in Collect(player, query).Where(entity => !_entityProxyMap.ContainsKey(entity)))
        {
            createProxy(entity);
            ShowEffects(entity);
        }
    }

    private void CreateMonsterProxy(FightMonster monster)
    {
        // The giant boss has a factory of its own, which may be missing; then no proxy is created
        // for it.
        if (monster.EffectUnit.HasTag(EEffectTag.GiantBoss))
            GiantBossProxyFactory?.CreateProxy(monster);
        else
            MonsterProxyFactory.CreateProxy(monster);
    }

    private void ShowEffects(FightUnitEntity entity)
    {
        foreach (var effect in entity.EffectUnit.UnitOwnedEffects)
            FightEffectProxyMgr.CreateProxy(effect)?.TryPlayLoopParticles();
    }
}
