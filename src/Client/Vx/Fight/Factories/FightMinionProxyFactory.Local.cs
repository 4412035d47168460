using Vx.Fight.Logic;

namespace Vx.Fight;

// The figures that run ahead of the world while the local player drags and drops.
public sealed partial class FightMinionProxyFactory
{
    private FightMinionProxy? _previewMinionProxy;
    private FightMinionProxy? _deployedUnboundMinionProxy;
    private uint _deployedUnboundMinionSlot;

    public FightMinionProxy? SpawnPreviewMinionProxy(uint minionId, uint previewAtk)
    {
        if (_previewMinionProxy?.MinionId != minionId)
            DestroyPreviewMinionProxy();
        _previewMinionProxy ??= TakeFor(FightView.LocalPlayer, minionId);
        _previewMinionProxy?.SetIsPreviewProxy(true, previewAtk);
        return _previewMinionProxy;
    }

    public void DestroyPreviewMinionProxy()
    {
        _previewMinionProxy?.SetIsPreviewProxy(false, 0);
        DestroyProxy(_previewMinionProxy);
        _previewMinionProxy = null;
    }

    /// <summary>Stands a figure on the slot now; the minion that the world later puts there takes it over.</summary>
    public void SpawnDeployUnboundMinionProxy(uint minionId, uint slot)
    {
        DestroyDeployUnboundMinionProxy();
        var player = FightView.LocalPlayer;
        _deployedUnboundMinionSlot = slot;
        _deployedUnboundMinionProxy = TakeFor(player, minionId);
        _deployedUnboundMinionProxy?.AttachToSlot(player, slot);
        _deployedUnboundMinionProxy?.PlayOnBoardAnim(player);
    }

    public void DestroyDeployUnboundMinionProxy()
    {
        DestroyProxy(_deployedUnboundMinionProxy);
        _deployedUnboundMinionProxy = null;
    }

    /// <summary>
    /// For a new world: the figures that ran ahead of the old one would otherwise stand on into it, as nothing of the
    /// new world takes them over.
    /// </summary>
    public void ClearLocalProxies()
    {
        DestroyPreviewMinionProxy();
        DestroyDeployUnboundMinionProxy();
    }

    private static void PutBack(FightMinion? minion)
    {
        if (minion is null || ProxyOf(minion) is not { } proxy)
            return;

        proxy.SceneObject.SetActive(true);
        proxy.SetIsDragOnAir(false);
        proxy.UpdateMergePreview(false, 0);
        FightView.Events.UpdateHaloBuff?.Invoke(proxy, minion.SlotVal);
        proxy.SceneObject.Position = FightView.Board.GetMinionSlotPos(minion.PlayerIndex, minion.SlotVal);
    }

    private FightMinionProxy? AdoptDeployedProxy(FightMinion minion)
    {
        if (_deployedUnboundMinionProxy is not { } proxy
            || minion.PlayerIndex != FightView.LocalPlayer
            || minion.SlotVal != _deployedUnboundMinionSlot)
        {
            return null;
        }

        _deployedUnboundMinionProxy = null;
        View.BindEntityProxy(minion, proxy);
        return proxy;
    }

    private void OnInputRefused(InputMsg input)
    {
        // The world refuses other players' commands too; only the local player's figures ran ahead of it.
        if (input.PlayerId != FightView.LocalPlayer)
            return;

        DestroyPreviewMinionProxy();
        switch (input.MsgType, input.ParamArray)
        {
            case (EInputMsgType.UseCard or EInputMsgType.DeployMinion, _):
            case (EInputMsgType.UseAssistCard or EInputMsgType.DeployAssistCard, _):
                View.DeployMinionMgr.ClearPendingMinion();
                break;
            case (EInputMsgType.UseCardLevelUp, [_, var target, ..]):
                EndMergePreview(FightView.Hub.GetMinionBySlot(input.PlayerId, target));
                break;
            case (EInputMsgType.LevelUpMinion, [var target, var slot, ..]):
                EndMergePreview(FightView.Hub.GetMinionBySlot(input.PlayerId, target));
                PutBack(FightView.Hub.GetMinionBySlot(input.PlayerId, slot));
                break;
            case (EInputMsgType.SellMinion or EInputMsgType.MoveMinion or EInputMsgType.ExchangeMinion, [var slot, ..]):
                PutBack(FightView.Hub.GetMinionBySlot(input.PlayerId, slot));
                break;
        }
    }

    /// <summary>The merge that the figure showed will not come.</summary>
    private static void EndMergePreview(FightMinion? minion)
    {
        if (minion is not null)
            ProxyOf(minion)?.UpdateMergePreview(false, 0);
    }

    private void OnLockStepReLogin()
    {
        DestroyPreviewMinionProxy();
        FightView.MinionsOf(FightView.LocalPlayer).ForEach(PutBack);
    }
}
