/*
 * Keeps pooled figures bound to minions, driven by the world's spawn, destroy and transform
 * events. CreateProxy adopts the figure that was deployed ahead of the world, or else places a new
 * one; DestroyProxy unbinds the figure and returns it to the pool of its skin. When hiding begins,
 * the rival's figures are unbound and held in _unboundProxies, and the rival's comings and goings
 * are ignored. When it ends, the held figures are released and new ones are made from the minions
 * then present.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Makes the figures of minions. While the rival prepares, their board keeps showing what it last was.</summary>
public sealed partial class FightMinionProxyFactory : PooledProxyFactory<FightMinionProxy, FightMinion>
{
    /// <summary>
    /// These belong to no minion any more, so destroying a minion does not release them;
    /// ClearAllUnboundProxies does.
    /// </summary>
    private readonly List<FightMinionProxy> _unboundProxies = [];

    public override FightMinionProxy? CreateProxy(FightMinion minion)
    {
        var proxy = AdoptDeployedProxy(minion) ?? PlaceNewProxy(minion);
        if (proxy is not null)
            FightView.Events.OnFightMinionProxyCreated?.Invoke(proxy);
        return proxy;
    }

    /// <summary>
    /// Unbind gives null for a minion without a figure, and the overload then does nothing.
    /// </summary>
    public override void DestroyProxy(FightMinion minion) => DestroyProxy(Unbind(minion));

    /// <summary>For a proxy that is not bound.</summary>
    public void DestroyProxy(FightMinionProxy? proxy)
    {
        if (proxy is null)
            return;

        // Listeners are told before the release, while the figure is not yet back in its pool.
        FightView.Events.OnFightMinionProxyDestroyed?.Invoke(proxy);
        Pools.Release(GetPoolKey(proxy.MinionSkinId), proxy);
    }

    public void UnbindProxy(FightMinion minion) => Unbind(minion);

    public void ClearAllUnboundProxies()
    {
        _unboundProxies.ForEach(DestroyProxy);
        _unboundProxies.Clear();
    }

    public void UnbindAllEnemyMinions()
    {
        // Figures already held mean that the board is frozen, so a repeated call changes nothing.
        if (_unboundProxies.Count > 0 || !FightView.Hub.GetRivalPlayerIndex(FightView.LocalPlayer, out var rival))
            return;

        foreach (var minion in FightView.MinionsOf(rival))
        {
            if (ProxyOf(minion) is not { } proxy)
                continue;

            // The material and the displayed info are updated while the figure is still bound to
            // its minion; the unbinding comes last.
            proxy.UpdateCurModelMaterial(true);
            _unboundProxies.Add(proxy);
            proxy.UpdateMinionInfoForUI();
            View.UnbindEntityProxy(minion);
        }

        // Empty cells are refreshed as well: with MaxGridNums 7, slots 0 to 6.
        for (var slot = 0u; slot < FightView.World.MaxGridNums; slot++)
            FightView.Board.GetFightGrid(rival, slot)?.UpdateGridInfoForUI();
    }

    public void RebindAllEnemyMinions()
    {
        // The held figures go first, or they would stand among the new ones.
        ClearAllUnboundProxies();
        if (!FightView.Hub.GetRivalPlayerIndex(FightView.LocalPlayer, out var rival))
            return;

        foreach (var minion in FightView.MinionsOf(rival).Where(minion => ProxyOf(minion) is null))
            CreateProxy(minion);
    }

    protected override void Subscribe(FightEventsCenter events)
    {
        base.Subscribe(events);
        events.OnSpawnMinion += OnMinionCame;
        events.OnDestroyMinion += OnMinionWent;
        events.OnStartHideRivalState += UnbindAllEnemyMinions;
        events.OnEndHideRivalState += RebindAllEnemyMinions;
        events.OnTransformDestroyMinion += OnMinionWent;
        events.OnTransformCreateMinion += OnMinionCame;
        events.OnLocalControlFailed += OnInputRefused;
        FightView.Events.OnInputCheckFail += OnInputRefused;
        FightView.Events.OnLockStepReLogin += OnLockStepReLogin;
    }

    private static string GetPoolKey(uint skinId) => $"{PoolTag}_Id{skinId}";

    private static bool IsHidden(FightMinion minion) => FightView.World.ShouldHideRivalState
        && FightView.Hub.GetPlayerRelation(minion.PlayerIndex) == EPlayerRelation.Rival;

    private void OnMinionCame(FightMinion minion)
    {
        // A minion that comes while hidden gets its figure later, from RebindAllEnemyMinions.
        if (!IsHidden(minion))
            CreateProxy(minion);
    }

    private void OnMinionWent(FightMinion minion)
    {
        // A hidden minion's end is ignored, so that the held board does not give it away.
        if (!IsHidden(minion))
            DestroyProxy(minion);
    }

    private FightMinionProxy? PlaceNewProxy(FightMinion minion)
    {
        var player = minion.PlayerIndex;
        if (TakeFor(player, minion.MinionId) is not { } proxy)
            return null;

        proxy.AttachToSlot(player, minion.SlotVal);
        View.BindEntityProxy(minion, proxy);
        // In a cooperation world both sides count as ours, so the ally's minions play the entry
        // animation too.
        var isOnOurSide = player == FightView.LocalPlayer
            || FightView.World.FightInfo.WorldType == EFightWorldType.Cooperation;
        if (isOnOurSide && minion is { IsOnBoard: true, OnBoardInitially: false })
            proxy.PlayOnBoardAnim(player);
        return proxy;
    }

    private FightMinionProxy? TakeFor(uint player, uint minionId)
    {
        var skinId = View.GetMinionSkinId(player, minionId);
        if (!Templates.GetMinionProxyObj(skinId, out var template))
            return null;

        var proxy = Take(GetPoolKey(skinId), template);
        // A pooled figure may have shown another minion with the same skin, so both ids are set on
        // each take. DestroyProxy rebuilds the pool key from MinionSkinId, which must therefore
        // not change in between.
        proxy.MinionSkinId = skinId;
        proxy.MinionId = minionId;
        return proxy;
    }
}
