/*
 * Creates a bound figure when an NPC spawns and returns it to its pool when the NPC is destroyed.
 * Both steps build the pool key from the configuration id, so that id must stay the same while the
 * figure is out.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Makes the figures of the characters that levels put on a board.</summary>
public sealed class FightNPCProxyFactory : PooledProxyFactory<FightNPCProxy, FightNPC>
{
    public override FightNPCProxy? CreateProxy(FightNPC npc)
    {
        // Without a template nothing is taken or bound.
        if (!Templates.GetNPCProxyObj(npc.NPCCfgId, out var template))
            return null;

        var proxy = Take(GetPoolKey(npc), template);
        View.BindEntityProxy(npc, proxy);
        return proxy;
    }

    public override void DestroyProxy(FightNPC npc)
    {
        if (Unbind(npc) is { } proxy)
            Pools.Release(GetPoolKey(npc), proxy);
    }

    protected override void Subscribe(FightEventsCenter events)
    {
        base.Subscribe(events);
        events.OnNPCSpawned += npc => CreateProxy(npc);
        events.OnNPCDestroyed += DestroyProxy;
    }

    private static string GetPoolKey(FightNPC npc) => $"{PoolTag}_NPCId{npc.NPCCfgId}";
}
