/*
 * Shows on entry which way the lock would flip, and on release asks the gate for the opposite of
 * the card's state at that moment. A cancelled drop, or an item that is no shop card, changes no
 * lock.
 */
using static Vx.UI.SubWidget_FightShopPanelBase;

namespace Vx.Fight;

/// <summary>The sides of the shop, where a card is locked or unlocked.</summary>
public sealed class LockPanelDropItem : PanelDropItem
{
    public override void OnDragEnter(DragItem dragItem)
    {
        Pulse(EHapticScenario.FightDragCardLockArea);
        base.OnDragEnter(dragItem);
        if (dragItem is ShopCardDragItem card)
            Fight.ShowLockArea(card.SourceCard.IsLocked ? LockAreaState.ConfirmUnlock : LockAreaState.ConfirmLock);
    }

    public override void OnPerformDrop(DragItem dragItem)
    {
        if (dragItem is ShopCardDragItem { SourceCard: var card } && !Fight.IsCancelled)
            FightView.Gate.SetCardIsLock(card.Slot, !card.IsLocked);
        base.OnPerformDrop(dragItem);
        CloseBubbleInVain();
    }
}
