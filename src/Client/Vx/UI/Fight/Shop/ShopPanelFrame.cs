using Vx.Fight;

namespace Vx.UI;

/// <summary>Frames the shop panel with the player's gold and whatever the world type adds.</summary>
public abstract class ShopPanelFrame<TViewModel>(string component) : ShopWidget<TViewModel>(component), IShopPanelParent
    where TViewModel : ShopFrameViewModel, new()
{
    public SubWidget_FightShopPanelBase FightShopPanelBase { get; private set; } = null!;

    /// <summary>Shows the gold; the menu tells it when changes may be animated.</summary>
    public IGoldDisplay PlayerIcon { get; private set; } = null!;

    public SubWidget_FightShopPanelBase GetShopPanelBase() => FightShopPanelBase;

    public override void OnConstruct()
    {
        base.OnConstruct();

        // The icon comes first, as the panel reports the starting gold while it is built.
        PlayerIcon = CreatePlayerIcon();
        FightShopPanelBase = CreateWidget<SubWidget_FightShopPanelBase>(this, VM.FightShopPanelBase);
        FightShopPanelBase.ParentViewModel = VM;
        FightShopPanelBase.ProjectileHitPointGold = PlayerIcon.GoldPoint;
        Subscribe(
            () => ViewEvents.UpdateDragDropControl += OnUpdateDragDropControl,
            () => ViewEvents.UpdateDragDropControl -= OnUpdateDragDropControl);
    }

    protected abstract IGoldDisplay CreatePlayerIcon();

    private void OnUpdateDragDropControl(EDragDropShopScene scene) => VM.DragDropController.SelectedIndex = (int)scene;
}

/// <summary>What every frame's view holds.</summary>
public class ShopFrameViewModel : ShopAnimViewModel
{
    public UiComponent FightShopPanelBase = null!;
}
