/*
 * Draws one garden plot inside the shop and derives its status from the plot's record and its
 * goods. The owner sends a SlotArgs with the plot's place and later an Args for the plot itself;
 * both end up in PropGardenData, where the owner can read the status back. Only an Args draws: it
 * picks the status, loads the item's picture and follows the red dot of that place, so the place
 * has to be known first.
 */
namespace Vx.UI;

/// <summary>A plot of the garden as the shop's garden shelf shows it, only to look at.</summary>
public sealed class SubWidget_ShopPropGardenItem()
    : VellumSubWidget<SubWidget_ShopPropGardenItem.ViewModel>("Shop", "ShopPropGardenItem")
{
    // Shared by all previews and filled just before each use.
    private static readonly SubWidget_ItemLoader.Args LoaderArgs = new();

    private SubWidget_ItemLoader _loader = null!;
    private SubWidget_RedDot _redDot = null!;

    public PropGardenData PropGardenData { get; private set; } = new();

    public override void OnConstruct()
    {
        base.OnConstruct();
        PropGardenData = new();
        _loader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case SubWidget_PropGardenItem.SlotArgs slot:
                PropGardenData.Slot = slot.Slot;
                break;
            case SubWidget_PropGardenItem.Args plot:
                Show(plot);
                break;
        }
    }

    /// <summary>Unlike a plot of the garden, free goods that carry a coupon show the coupon.</summary>
    public static PropGardenItemStatus StatusOf(SCSGardenSlot? plot, MergeGardenGoods? goods) => plot switch
    {
        null or { isUnlock: false } => PropGardenItemStatus.Lock,
        { commo_Id: 0 } => PropGardenItemStatus.Empty,
        { count: 1 } => PropGardenItemStatus.SaleEmpty,
        _ when goods?.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_DISCOUNT => PropGardenItemStatus.Discount,
        { bundled.Count: > 0 } => PropGardenItemStatus.DiscountItem,
        _ => goods?.CurrencyCount == 0 ? PropGardenItemStatus.Free : PropGardenItemStatus.Normal,
    };

    private void Show(SubWidget_PropGardenItem.Args plot)
    {
        PropGardenData.ItemArgs = plot;
        // The cases of StatusOf are tried from the top, so their order decides: an unlocked plot
        // with commo_Id 5 and count 1 is SaleEmpty even if its goods are a coupon or cost nothing.
        PropGardenData.Status = StatusOf(plot.GardenSlotInfo, plot.GardenGoodsInfo);
        if (PropGardenData.Status is not (PropGardenItemStatus.Lock or PropGardenItemStatus.Empty)
            && plot.GardenGoodsInfo is { } goods)
        {
            if (PropGardenData.Status == PropGardenItemStatus.Discount)
                VM.DiscountItem.Text = SubWidget_PropGardenItem.DiscountText(goods);
            (LoaderArgs.ItemCount, LoaderArgs.ItemType, LoaderArgs.ItemId) =
                (goods.ItemCount, goods.ItemType, goods.ItemSubId);
            (LoaderArgs.UserSpine, LoaderArgs.Grayed) = (false, false);
            _loader.UpdateWidgetArgs(LoaderArgs);
        }

        // The status number doubles as the page index, so the order of PropGardenItemStatus has to
        // match the order of the controller's pages.
        VM.CtrlStatus.SelectedIndex = (int)PropGardenData.Status;
        if (ShopSystem.Instance.PropGardenShelf is { } shelf)
        {
            // Runs from shop to bookmark to shelf to plot, one level deeper than the path that the
            // garden shelf follows for itself.
            object[] path =
            [
                nameof(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN), $"{shelf.BookMark}", $"{ShopSystem.PropGardenShelfId}",
                $"{PropGardenData.Slot}",
            ];
            _redDot.QueryRedDotInfo(path);
            _redDot.RegisterRedDotCallBack(path);
        }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public UiComponent ComRed = null!;
        private readonly UiText _discountItem = null!;
        private readonly Controller _ctrlStatus = null!;

        public UiText DiscountItem => _discountItem;
        public Controller CtrlStatus => _ctrlStatus;
    }
}
