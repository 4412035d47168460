using static Vx.UI.SubWidget_FightShopPanelBase;

namespace Vx.Fight;

/// <summary>
/// Dragging in a fight: what the items and targets need of the main menu, and their messages to its shop.
/// </summary>
public sealed class FightDragDropSession : DragDropSession
{
    /// <summary>Every drag starts from the menu or under it, so there is one while anything is dragged.</summary>
    public IFightMain Menu => FightView.Root.FightMainInterface!;

    public SubWidget_FightShopPanelBase CachedShopPanel => field ??= Menu.GetShopPanelBase();

    public UiObjectPool DragCardViewObjectPool => CachedShopPanel.ViewObjectPool;

    public UiObjectPool PropViewObjectPool => Menu.GetPropBoxPanel()?.ViewObjectPool ?? DragCardViewObjectPool;

    public SubWidget_FightShopPanelCooperation? CooperationShop =>
        (Menu as Menu_FightMainCooperation)?.ShopPanelCooperation;

    public bool IsCancelled => DropReason == EndDropReason.Cancel;

    public bool IsOverSideArea => IsOver(Menu.DropAreaLeft) || IsOver(Menu.DropAreaRight);

    public static bool IsOver(Rect area) => area.Contains(VellumGuiManager.GetTouchPosInRoot());

    /// <summary>Chooses the target, and tells the HUD where the finger is.</summary>
    public void Aim<TTarget>(EDragDropShopScene place) where TTarget : DropItem
    {
        SetCurrentDropItem(typeof(TTarget));
        FightView.Events.UpdateDragDropControl?.Invoke(place);
    }

    public void AimAtShopOrBoard(bool isOverShop)
    {
        if (isOverShop)
            Aim<ShopPanelDropItem>(EDragDropShopScene.Shop);
        else
            Aim<SceneSlotDropItem>(EDragDropShopScene.Scene);
    }

    public void EndAiming() => FightView.Events.UpdateDragDropControl?.Invoke(EDragDropShopScene.Default);

    public void ShowLockArea(LockAreaState state) =>
        CachedShopPanel.UpdateWidgetArgs(new LockAreaArgs { LockState = state });

    public void ShowSellArea(SellAreaState state, MinionDragItem item) =>
        CachedShopPanel.UpdateWidgetArgs(new SoldArgs
        {
            SellAreaState = state,
            SoldPrice = item.SoldPrice,
            CanNotSell = item.CanNotSell,
        });

    public void ShowMagicTime(EMagicTimeState state) =>
        CachedShopPanel.UpdateWidgetArgs(new MagicTimeStateArgs { MagicTimeState = state });

    public void ShowMagicStandBy(bool isOn) => CachedShopPanel.UpdateWidgetArgs(
        new MagicAnimArgs
        {
            Anim = isOn ? MagicAnimType.PlayStandBy : MagicAnimType.StopStandBy,
        });
}
