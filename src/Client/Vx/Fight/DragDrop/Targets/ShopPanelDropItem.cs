/*
 * Turns the release of a lifted minion into a sale, and that of anything else into a return. Entry
 * hides the minion's figure, and OnDragLeave brings it back through PutBack. A cancelled or
 * refused sale takes the same way, because the base OnPerformDrop calls the overridden
 * OnDragLeave.
 */
using Vx.Fight.Logic;
using static Vx.UI.SubWidget_FightShopPanelBase;

namespace Vx.Fight;

/// <summary>The shop, where a minion is sold and anything else is taken back.</summary>
public sealed class ShopPanelDropItem : PanelDropItem
{
    public override void OnDragEnter(DragItem dragItem)
    {
        Pulse(EHapticScenario.FightDragCardShopArea);
        base.OnDragEnter(dragItem);
        switch (dragItem)
        {
            case ShopCardDragItem { Candidate: { } candidate }:
                Previews.UpdateLvTips(candidate.CheckLvStates());
                break;
            // While selling is forbidden no case matches, so the figure is not hidden and no sell
            // area is offered.
            case MinionDragItem minion when !FightView.Gate.IsSellMinionForbidden:
                Fight.ShowSellArea(SellAreaState.ConfirmSell, minion);
                minion.DragMinionProxy.SetIsDragOnAir(true);
                minion.DragMinionProxy.SceneObject.SetActive(false);
                break;
        }
    }

    public override void OnDragLeave(DragItem dragItem)
    {
        base.OnDragLeave(dragItem);
        Previews.ClearLvTips();
        (dragItem as MinionDragItem)?.PutBack();
    }

    public override void OnPerformDrop(DragItem dragItem)
    {
        // A sold minion stays out of sight until the world removes it.
        if (dragItem is MinionDragItem { FightMinion: { } minion } && !Fight.IsCancelled && TrySell(minion))
            return;

        base.OnPerformDrop(dragItem);
        if (dragItem is ShopCardDragItem)
            CloseBubbleInVain();
    }

    private static bool TrySell(FightMinion minion)
    {
        // Asked again on release, since the answer may have changed after the finger entered the
        // shop.
        if (FightView.Gate.IsSellMinionForbidden)
            return false;

        var effects = FightView.Root.SellMinionFxMgr;
        effects.AddToScreenPosList(Input.Pointer.Position);
        return FightView.Gate.SellMinion(minion.SlotVal, effects.GetOpId(true));
    }
}
