/*
 * Presents the goods of one garden plot and sends the player's decision to PropGardenSystem.
 * UpdateWidgetArgs turns the plot index into a plot, its goods row and an item, and keeps what the
 * buttons need in fields. Coupons take a shorter path with their own page, on which buying and
 * inspecting do nothing while digging out still works. Buy and DigOut share one busy flag, so a
 * second request cannot start while either waits for its reply. After digging out, an event lets
 * the garden screen follow the change.
 */
namespace Vx.UI;

/// <summary>The goods of one plot with their price: buy them, dig the plot out, or look closer. A coupon shows itself.</summary>
public sealed partial class Menu_PropGardenBuyConfirm()
    : VellumMenuWidget<Menu_PropGardenBuyConfirm.ViewModel>("PropGarden", "PropGardanBuyConfirmNormal")
{
    /// <summary>
    /// The name by which the menu manager closes this page; it differs from the component name
    /// given to the base class.
    /// </summary>
    private const string MenuName = "PropGardenBuyConfirm";

    private readonly SubWidget_ShopItem.ShopItemArgs _itemArgs = new();
    /// <summary>
    /// Filled by UpdateWidgetArgs and read again by Buy, which takes the plot's count from it.
    /// </summary>
    private readonly SubWidget_ShopBuyButton.ShopPriceArgs _priceArgs = new();
    private readonly Menu_ShopLuckRate.Args _luckArgs = new();
    private SubWidget_ShopItem _item = null!;
    private SubWidget_ShopBuyButton _buyButton = null!;
    private Item? _goodsItem;
    private int _slot;
    private uint _starLevel;
    private bool _isCoupon;
    /// <summary>
    /// True from the start of a purchase or a dig-out until its reply.
    /// </summary>
    private bool _isBusy;

    private static PropGardenSystem Garden => PropGardenSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _item = VellumSubWidget.CreateWidget<SubWidget_ShopItem>(this, VM.ComItem);
        _buyButton = VellumSubWidget.CreateWidget<SubWidget_ShopBuyButton>(this, VM.BtnBuy);
        // Templates may lack this button; BtnOk closes the page in any case.
        if (VM.BtnClose is { } close)
            Listen(close.OnClick, Close);
        Listen(VM.BtnOk.OnClick, Close);
        Listen(VM.BtnBuy.OnClick, () => Buy().Forget());
        Listen(VM.ComItem.OnClick, Inspect);
        Listen(VM.BtnDelete.OnClick, () => DigOut().Forget());
        Listen(VM.BtnLuck.OnClick, () => MenuManager.Instance.OpenOverlay("ShopLuckRate", _luckArgs));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        // A request that outlives the page returns without clearing the flag, so each opening
        // starts free.
        _isBusy = false;
        base.OnOpen(info);
        if (AnalyticsTrackSystem.NeedTrack)
            AnalyticsTrackSystem.Instance.ShopGoodsOpenTime = Time.Elapsed;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        if (AnalyticsTrackSystem.NeedTrack)
        {
            // The time must be set before the event below is sent.
            AnalyticsTrackSystem.Instance.ShopGoodsCloseTime = Time.Elapsed;
            AnalyticsTrackSystem.Instance.ShopGoodsClose();
        }

        base.OnClose(info);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args plotArgs)
            return;

        _slot = plotArgs.Slot;
        var plot = Garden.GetGardenSlot(_slot);
        if (plot is null || PropGardenSystem.MergeGardenGoodsTable.GetItem(plot.commo_Id) is not { } goods)
            return;

        _starLevel = goods.StarLevel;
        // Back to the page for ordinary goods, since an earlier plot may have left the coupon page
        // selected.
        VM.ShowDiscount.SelectedIndex = 0;
        _goodsItem = ItemSystem.Instance.GetItemConfig(goods.ItemType, goods.ItemSubId);
        VM.LabDesc.Text = (_goodsItem?.ItemDesc).Text();
        _isCoupon = goods.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_DISCOUNT;
        if (_isCoupon)
        {
            VM.DiscountItem.Text = SubWidget_PropGardenItem.DiscountText(goods);
            VM.DiscountItem.Icon = ItemSystem.Instance.GetItemIconUrl(goods.ItemType, goods.ItemSubId);
            VM.ShowDiscount.SelectedIndex = 1;
            // The item, price and count widgets are not filled for a coupon and may still hold
            // another plot's goods.
            return;
        }

        // A coupon is paid in nothing, so only other goods have a currency to look up.
        var currency = ItemSystem.Instance.GetItemConfig(goods.CurrencyType, goods.CurrencyId);
        (_itemArgs.ItemType, _itemArgs.ItemSubId, _itemArgs.ItemCount) = (goods.ItemType, goods.ItemSubId, goods.ItemCount);
        // Any count other than zero means that the goods were already bought, so the item is
        // greyed.
        _itemArgs.Grayed = plot.count != 0;
        _item.UpdateWidgetArgs(_itemArgs);
        VM.LabName.Text = (_goodsItem?.ItemName).Text();
        _priceArgs.ItemConfig = currency;
        _priceArgs.MergeGoodsConfig = goods;
        _priceArgs.GardenSlot = plot;
        _priceArgs.FromGarden = true;
        _buyButton.UpdateWidgetArgs(_priceArgs);
        VM.CtrlLuck.SelectedIndex = 0;
        VM.CtrlCount.SelectedIndex = 1;
        // One purchase per plot: count 0 shows 1 of 1 left, count 1 shows 0 of 1. The comparison
        // keeps a larger count at 0 as well.
        VM.LabLeft.SetVar("left", plot.count >= 1 ? 0 : 1 - plot.count).SetVar("max", 1).ApplyVars();
        Describe(plot, goods);
    }

    // Names the goods that the next analytics events of the garden are about.
    private void Describe(SCSGardenSlot plot, MergeGardenGoods goods)
    {
        // Goods paid for by watching an advert are left out, so the fields keep what they held
        // before.
        if (!AnalyticsTrackSystem.NeedTrack || goods.CurrencyType == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ)
            return;

        var analytics = AnalyticsTrackSystem.Instance;
        analytics.ShopType = nameof(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_SYNTH_GARDEN);
        analytics.ShopShelfId = (uint)_slot;
        analytics.ShopGoodsId = $"{plot.commo_Id}";
        analytics.ShopGoodsName = (_goodsItem?.ItemName).Text();
        analytics.ShopGoodsCurrencyType = $"{goods.CurrencyType}";
        analytics.ShopGoodsCurrencyId = $"{goods.CurrencyId}";
        // The first bundled entry is taken as the coupon. An empty or missing list matches nothing
        // and gives null.
        var coupon = plot.bundled is [var first, ..] ? PropGardenSystem.MergeGardenGoodsTable.GetItem(first) : null;
        // A coupon row whose ItemCount is zero counts as no coupon, and the full price is
        // reported.
        analytics.ShopGoodsPrice = coupon is { ItemCount: not 0 }
            ? SubWidget_PropGardenItem.DiscountedPrice(goods, coupon)
            : goods.CurrencyCount;
    }

    private static void Close() => MenuManager.Instance.CloseOverlay(MenuName);

    private async Task Buy()
    {
        // The coupon page has no price: nothing to buy there.
        if (_isCoupon || _isBusy)
            return;

        _isBusy = true;
        // Taken before the wait, so that the test below concerns the life in which the purchase
        // began, even if the page is opened again meanwhile.
        var life = LifeToken;
        var used = _priceArgs.GardenSlot?.count ?? 1;
        var bought = await Garden.BuyGardenGoods(used, _slot, _starLevel, "");
        if (life.IsCancellationRequested)
            return;

        _isBusy = false;
        // A failed purchase leaves the page open, and the player can try again.
        if (bought)
            Close();
    }

    private async Task DigOut()
    {
        if (_isBusy)
            return;

        // Blocks Buy too: a plot must not be bought and cleared at the same time.
        _isBusy = true;
        var life = LifeToken;
        var dug = await Garden.ClearSlotReq((uint)_slot);
        if (life.IsCancellationRequested)
            return;

        _isBusy = false;
        if (!dug)
            return;

        // Raised only after the server call succeeded. The garden panel listens and redraws the
        // plot from the slot number, so _slot must still be the plot that was cleared.
        LobbyUiEvent.OnPropGardenClearSuccess?.Invoke(_slot);
        Close();
        Garden.UpdateMergeGardenRedDot();
    }

    private void Inspect()
    {
        // No item configuration means there is nothing to describe.
        if (_goodsItem is not { } item || _isCoupon)
            return;

        // Equipment and cards have inspection panels of their own; other items get a tip anchored
        // to the item. Equipment missing from its table is logged and shows nothing.
        if (item.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT)
        {
            if (MinionSystem.MinionEquipmentTable.GetItem(item.ItemSubId) is not null)
            {
                MenuManager.Instance.PushStacked(
                    "MinionRelicInspectPanel", new Menu_MinionRelicInspectPanel.GearArgs { GearId = item.ItemSubId });
            }
            else
            {
                Logging.LogError(this, $"id {item.ItemSubId} can not find in MinionEquipmentTable please check config");
            }

            return;
        }

        if (item.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_CARD)
        {
            Menu_BPCardItemInspectPanel.Inspect(item);
            return;
        }

        TipsManager.Instance.AddRewardTip(item.ItemName.Text(), item.ItemDesc.Text(), item.ItemType, VM.ComItem);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent ComItem = null!;
        public UiButton? BtnClose;
        public UiButton BtnBuy = null!;
        public UiText LabDesc = null!;
        public UiText LabName = null!;
        public UiText LabLeft = null!;
        public UiButton BtnLuck = null!;
        public Controller CtrlLuck = null!;
        public Controller CtrlCount = null!;
        private readonly UiButton _btnDelete = null!;
        private readonly UiLabel _discountItem = null!;
        private readonly Controller _showDiscount = null!;
        private readonly UiButton _btnOk = null!;

        public UiButton BtnDelete => _btnDelete;
        public UiLabel DiscountItem => _discountItem;
        public Controller ShowDiscount => _showDiscount;
        public UiButton BtnOk => _btnOk;
    }
}
