/*
 * Turns a ShopPriceArgs into the face of a buy button. An update first settles whether the shelf
 * and the goods are open, and locked goods stop there. Otherwise garden and shop goods are reduced
 * to the same PriceTerms, from which one price type is chosen and its texts are filled. The view
 * model passes these results on to the page controllers and labels of the view. OnConstruct has to
 * run before the first update, since it creates the advert widget.
 */
namespace Vx.UI;

/// <summary>
/// The price face of a buy button, for shop goods on a shelf and for garden goods in a slot. It only shows: the host
/// binds it onto its own button and handles the click.
/// </summary>
public sealed partial class SubWidget_ShopBuyButton()
    : VellumSubWidget<SubWidget_ShopBuyButton.ViewModel>("Shop", "ShopBuyButton")
{
    private readonly SubWidget_CommonAd.Args _adArgs = new();
    private SubWidget_CommonAd _ad = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _ad = CreateWidget<SubWidget_CommonAd>(this, VM.ComAd);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not ShopPriceArgs price)
            return;

        // The shelf page is written before the early return, so a locked button still shows
        // whether its shelf is open. The icon and price texts are not touched in that case.
        var (shelfOpen, unlocked) = Openness(price);
        VM.ShelfUnlock = shelfOpen;
        if (!unlocked)
        {
            VM.PriceType = ViewModel.EPriceType.Locked;
            return;
        }

        var terms = TermsOf(price);
        // Goods paid by watching an advert have no currency to picture, so the icon is hidden and
        // none is loaded.
        VM.ShowCostIcon = terms.CurrencyType != E_ITEM_TYPE.E_ITEM_TYPE_AD_READ;
        if (VM.ShowCostIcon && price.ItemConfig is { } currency)
            VM.Icon = ItemSystem.Instance.GetItemIconUrl(currency.ItemType, currency.ItemSubId, useSmallIcon: true);
        VM.PriceType = PriceTypeOf(terms);
        // The page was switched one line earlier; this adds the content that the page needs. Free,
        // sold-out and locked faces get no text here.
        switch (VM.PriceType)
        {
            case ViewModel.EPriceType.WatchAds:
                _ad.UpdateWidgetArgs(_adArgs);
                break;
            case ViewModel.EPriceType.Discount:
                VM.OriginPrice = $"{terms.Price}";
                VM.CurPrice = $"{ShopSystem.DiscountedPrice(terms.Price, terms.Rate)}";
                break;
            case ViewModel.EPriceType.Normal:
                VM.CurPrice = $"{terms.Price}";
                break;
        }
    }

    /// <summary>
    /// The arms are tried from the top, so the one that needs both shelf and goods must stand
    /// before those that need one of them. An open shelf with unlocked goods that may not be traded
    /// gives (false, true): the price is still shown, but on the closed shelf page.
    /// </summary>
    private static (bool ShelfOpen, bool Unlocked) Openness(ShopPriceArgs price) => price switch
    {
        { FromGarden: true } => (true, price.GardenSlot?.isUnlock ?? true),
        { LobbyShelf: { } shelf, LobbyGoods: { } goods } => (shelf.isUnlock && goods.tradeable, goods.isUnlock),
        { LobbyShelf: { } shelf } => (shelf.isUnlock, true),
        { LobbyGoods: { } goods } => (goods.tradeable, goods.isUnlock),
        _ => (true, true),
    };

    /// <summary>
    /// Garden goods take their rate from the first bundled id, looked up as a coupon, and have a
    /// fixed limit of 1, so a slot with count 1 is sold out. Shop goods take rate and limit from
    /// their config row.
    /// </summary>
    private static PriceTerms TermsOf(ShopPriceArgs price)
    {
        if (price.FromGarden)
        {
            var goods = price.MergeGoodsConfig;
            var coupon = price.GardenSlot?.bundled is [var first, ..]
                ? PropGardenSystem.MergeGardenGoodsTable.GetItem(first)
                : null;
            return new(
                goods?.CurrencyType ?? default, goods?.CurrencyCount ?? 0, coupon?.ItemCount ?? 0,
                price.GardenSlot?.count ?? 0, Limit: 1);
        }

        var row = price.GoodsConfig;
        return new(
            row?.CurrencyType ?? default, row?.CurrencyCount ?? 0, row?.GoodsDiscount ?? 0, price.Count,
            row?.PurchaseCount ?? 0);
    }

    /// <summary>
    /// The order ranks the states: sold out beats advert, advert beats discount, discount beats
    /// free. With limit 3 and 3 bought the goods are sold out even at a rate of 8000; with limit 0
    /// the first arm is skipped, however many were bought.
    /// </summary>
    private static ViewModel.EPriceType PriceTypeOf(PriceTerms terms) => terms switch
    {
        { Limit: not 0 } when terms.Limit == terms.Bought => ViewModel.EPriceType.SoldOut,
        { CurrencyType: E_ITEM_TYPE.E_ITEM_TYPE_AD_READ } => ViewModel.EPriceType.WatchAds,
        { Rate: not 0 } => ViewModel.EPriceType.Discount,
        { Price: 0 } => ViewModel.EPriceType.Free,
        _ => ViewModel.EPriceType.Normal,
    };

    /// <summary>What a goods costs and how often it may be bought. A rate is the paid share in ten-thousandths.</summary>
    private readonly record struct PriceTerms(E_ITEM_TYPE CurrencyType, uint Price, uint Rate, uint Bought, uint Limit);

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly UiLoader _loadCost = null!;
        private readonly UiText _labOriginPrice = null!;
        private readonly UiText _labCurPrice = null!;
        private readonly UiText _labCurPrice2 = null!;
        private readonly Controller _ctrlSales = null!;
        private readonly Controller _ctrlShowCostIcon = null!;
        private readonly Controller _shelfUnlock = null!;

        public UiComponent ComAd = null!;

        /// <summary>
        /// The values are cast to page indexes of _ctrlSales, so their order must match the order
        /// of the controller's pages.
        /// </summary>
        public enum EPriceType
        {
            Normal,
            Discount,
            Free,
            SoldOut,
            Locked,
            WatchAds,
        }

        public bool ShelfUnlock
        {
            get => _shelfUnlock.IsFirst;
            set => _shelfUnlock.IsFirst = value;
        }

        public EPriceType PriceType
        {
            get => (EPriceType)_ctrlSales.SelectedIndex;
            set => _ctrlSales.SelectedIndex = (int)value;
        }

        public bool ShowCostIcon
        {
            get => _ctrlShowCostIcon.SelectedIndex != 0;
            set => _ctrlShowCostIcon.SelectedIndex = value ? 1 : 0;
        }

        public string? Icon
        {
            get => _loadCost.Url;
            set => _loadCost.Url = value;
        }

        /// <summary>
        /// Two labels carry the paid price and are written together, so either can be the visible
        /// one.
        /// </summary>
        public string CurPrice
        {
            get => _labCurPrice.Text;
            set => _labCurPrice.Text = _labCurPrice2.Text = value;
        }

        public string OriginPrice
        {
            get => _labOriginPrice.Text;
            set => _labOriginPrice.Text = value;
        }
    }
}
