using Vx.EffectFramework;
using Vx.Fight.Logic;
using static Vx.UI.SubWidget_FightShopPanelBase;

namespace Vx.Fight;

/// <summary>A minion that is picked up from the board, to be moved, merged, exchanged or sold.</summary>
public sealed class MinionDragItem : FightDragItem
{
    private UnitHandle _unit;

    public required FightMinionProxy DragMinionProxy { get; init; }

    public uint PlayerIndex { get; init; }

    public uint SoldPrice { get; private set; }

    /// <summary>Null once an effect has taken the minion out of the hand.</summary>
    public FightMinion? FightMinion =>
        DragMinionProxy.Minion is { MarkForDestroy: false } minion && minion.EffectUnit == _unit.Unit ? minion : null;

    public bool CanNotSell => FightMinion?.EffectUnit.HasTag(EEffectTag.MinionCantSell) == true;

    public override void OnPerformDrag()
    {
        if (DragMinionProxy.Minion is not { } minion)
            return;

        _unit = new UnitHandle(minion.EffectUnit);
        SoldPrice = FightView.Hub.GetMinionSellPrice(minion);
    }

    public override void OnDragMove()
    {
        if (FightMinion is null)
        {
            DragDropManager.Instance.PerformDrop(EndDropReason.Cancel);
            return;
        }

        var isOverShop = Fight.IsOverSideArea;
        Fight.AimAtShopOrBoard(isOverShop);
        if (!isOverShop && !FightView.Gate.IsSellMinionForbidden)
            Fight.ShowSellArea(SellAreaState.Sell, this);
    }

    public override void OnPerformDrop()
    {
        Fight.EndAiming();
        Fight.ShowSellArea(SellAreaState.None, this);
    }

    /// <summary>Sets the figure down on its own cell.</summary>
    public void PutBack()
    {
        if (FightMinion is not { } minion)
            return;

        DragMinionProxy.SceneObject.SetActive(true);
        DragMinionProxy.SetIsDragOnAir(false);
        DragMinionProxy.SceneObject.Position = FightView.Board.GetMinionSlotPos(PlayerIndex, minion.SlotVal);
    }
}
