/*
 * Drags a shop card and, at each move, picks one of four targets: lock area, shop, the ally's box
 * or the board. The same move updates the lock hint, the lock sound and the ally's box, and the
 * drop resets all three. TryPlay asks the gate to play the card on a cell.
 */
using Vx.Fight.Logic;
using static Vx.UI.SubWidget_FightCooperationCardBoxPanel;
using LockAreaState = Vx.UI.SubWidget_FightShopPanelBase.LockAreaState;

namespace Vx.Fight;

/// <summary>A card of the shop, on its way to the board, the lock area or the ally's box.</summary>
public sealed class ShopCardDragItem(Vector2 offset, FightCard sourceCard) : CardDragItem(offset)
{
    /// <summary>
    /// Tells a mere press from a drag when the item is dropped.
    /// </summary>
    private bool _hasMoved;

    public FightCard SourceCard => sourceCard;

    /// <summary>
    /// Worked out once, when the item is made. A missing row or a card of another type gives null;
    /// otherwise SubId names the minion, at level 1.
    /// </summary>
    public override MergeCandidate? Candidate { get; } =
        FightAuthoringConfigCenter.CardTable.GetItem(
            sourceCard.CardId) is { CardType: E_CARD_TYPE.E_CARD_TYPE_MINION } row
            ? new MergeCandidate(row.SubId, 1, sourceCard.PlayerIndex)
            : null;

    public override uint Attack => sourceCard.CardAttack.UVal;

    public override uint CardOwner => sourceCard.PlayerIndex;

    public override bool TryPlay(uint slot) => FightView.Gate.TryUseCard(sourceCard.Slot, sourceCard.CardId, slot);

    public override void OnPerformDrag()
    {
        var preview = CreatePreview<SubWidget_FightShopCard>(
            Fight.DragCardViewObjectPool, new SubWidget_FightShopCard.Args { ShopCard = sourceCard });
        if (sourceCard.IsLocked)
            preview.UpdateWidgetArgs(
                new SubWidget_FightShopCard.LockAnimArgs { Locked = SubWidget_FightShopCard.LockAnimType.LockIdle });
        // The bubble is not asked for in cooperation fights.
        if (Candidate is { } minion && Fight.CooperationShop is null)
            FightView.Events.TryShowMinionBubble?.Invoke(minion.MinionId);
    }

    public override void OnDragMove()
    {
        _hasMoved = true;
        var mayLock = !FightView.Gate.IsLockCardForbidden;
        // The lock area is tested first, so it wins where areas overlap. When locking is
        // forbidden, the side areas count as whatever the later tests find, in the end the board.
        var isLocking = mayLock && Fight.IsOverSideArea;
        var isGiving = false;
        if (isLocking)
        {
            Fight.Aim<LockPanelDropItem>(EDragDropShopScene.Shop);
        }
        else if (FightDragDropSession.IsOver(Fight.Menu.ShopCardArea))
        {
            Fight.Aim<ShopPanelDropItem>(EDragDropShopScene.Shop);
        }
        else if (Fight.CooperationShop is { } shop && FightDragDropSession.IsOver(shop.AllyCardBoxPanel.Area))
        {
            // The ally's box is reported to the HUD as part of the scene, not of the shop.
            isGiving = true;
            Fight.Aim<AssistCardDropItem>(EDragDropShopScene.Scene);
        }
        else
        {
            Fight.Aim<SceneSlotDropItem>(EDragDropShopScene.Scene);
        }

        // Runs at every move, so leaving the box also clears its highlight.
        ShowAllyBox(isGiving);
        FightView.Effects.PlayLockZoneAudio(isLocking);
        // Over the lock area the last hint is left standing. Elsewhere it offers the opposite of
        // the card's present state.
        if (mayLock && !isLocking)
            Fight.ShowLockArea(sourceCard.IsLocked ? LockAreaState.Unlock : LockAreaState.Lock);
    }

    public override void OnPerformDrop()
    {
        // Only a press without any move closes the bubble from here.
        if (!_hasMoved)
            FightView.Events.CloseMinionBubble?.Invoke(false);
        FightView.Effects.PlayLockZoneAudio(false);
        Fight.EndAiming();
        base.OnPerformDrop();
        Fight.ShowLockArea(LockAreaState.None);
        ShowAllyBox(false);
    }

    private void ShowAllyBox(bool isOver) => Fight.CooperationShop?.AllyCardBoxPanel.UpdateWidgetArgs(
        new DragArgs { DragState = isOver ? EDragState.DragIn : EDragState.Default });
}
