/*
 * ConstructPurchase builds the GoodsOffer, which keeps the state of the sale and gets ShowPrice as
 * its callback for the price. ShowList and ShowGarden both set _cardIds and then call
 * SwitchCardIndex, so the rest of the page treats goods like any other cards. OpenPurchase and
 * ClosePurchase must stay paired, as they attach and detach the two success events. Each success
 * handler asks the offer whether the event concerns its goods before it closes the page.
 */
namespace Vx.UI;

// The card on sale: from a shelf of the shop or a slot of the prop garden. The sale's steps are shared with the
// other screens that inspect goods.
public sealed partial class Menu_CardDetail
{
    /// <summary>
    /// Carries just the three fields that say where the goods come from. It is static and reused,
    /// so ShowList has to set all three each time.
    /// </summary>
    private static readonly Args ShopOrigin = new();

    /// <summary>
    /// Reused to hold the single card of a garden slot, which comes without a list of its own.
    /// </summary>
    private readonly List<uint> _tmpCardIds = [];
    private GoodsOffer _offer = null!;
    private SubWidget_ShopBuyButton _shopBuyBtn = null!;
    private SubWidget_CurrencyItem _currency = null!;

    private BuyFrom BuyFrom => _offer.BuyFrom;

    private void ConstructPurchase()
    {
        // Created before goods can be shown, because BuyFrom, both show methods and both success
        // handlers go through it.
        _offer = new(
            new(VM.CtrlShop, VM.CtrlOwned, VM.CtrlCondition, VM.ShowDelete, VM.TxtCondition, ShowPrice),
            CardSystem.Instance.HasCardOwned,
            MenuName);
        _shopBuyBtn = VellumSubWidget.CreateWidget<SubWidget_ShopBuyButton>(this, VM.BtnBuy);
        _currency = VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, VM.Currency);
        Listen(VM.BtnBuy.OnClick, () => _offer.OnClickBuy());
        Listen(VM.BtnDelete.OnClick, () => _offer.ClearSlot(() => MenuManager.Instance.PopTopStacked(), leaveFirst: true).Forget());
    }

    private void OpenPurchase()
    {
        if (AnalyticsTrackSystem.NeedTrack)
            AnalyticsTrackSystem.Instance.ShopGoodsOpenTime = Time.Elapsed;
        LobbyUiEvent.OnBuyShopGoodsSuccess += OnBuyShopGoodsSuccess;
        LobbyUiEvent.OnBuyGardenGoodsSuccess += OnBuyGardenGoodsSuccess;
    }

    private void ClosePurchase(WidgetTransitionInfo info)
    {
        _offer.ReportClose();
        LobbyUiEvent.OnBuyShopGoodsSuccess -= OnBuyShopGoodsSuccess;
        LobbyUiEvent.OnBuyGardenGoodsSuccess -= OnBuyGardenGoodsSuccess;
    }

    private void ShowList(Args list)
    {
        (ShopOrigin.FromShop, ShopOrigin.LobbyShelf, ShopOrigin.GoodsId) = (list.FromShop, list.LobbyShelf, list.GoodsId);
        _cardIds = list.CardIds;
        // Hidden before the offer is shown, because ShowPrice, the offer's callback, makes it
        // visible again. In the opposite order the currency of a priced offer would vanish.
        VM.Currency.Visible = false;
        _offer.ShowShop(ShopOrigin);
        SwitchCardIndex(list.Index);
    }

    private void ShowGarden(Menu_PropGardenBuyConfirm.Args garden)
    {
        VM.Currency.Visible = false;
        // Without goods in the slot the method ends here, with the currency hidden and the card
        // list unchanged.
        if (_offer.ShowGarden(garden.Slot) is not { } goods)
            return;

        // Emptied first because the list is reused; the page then has exactly one card, at index
        // 0.
        _tmpCardIds.Clear();
        _tmpCardIds.Add(goods.ItemSubId);
        _cardIds = _tmpCardIds;
        SwitchCardIndex(0);
    }

    private void ShowPrice(SubWidget_ShopBuyButton.ShopPriceArgs price, PurchaseReport offer)
    {
        _currency.UpdateWidgetArgs(new SubWidget_CurrencyItem.Args { ItemType = offer.Currency.Type, ItemSubId = offer.Currency.Id });
        VM.Currency.Visible = true;
        _shopBuyBtn.UpdateWidgetArgs(price);
    }

    private void OnBuyShopGoodsSuccess(SCSLobbyShelf shelf)
    {
        // The event names the shelf that was bought, and the page closes only if the offer matches
        // it.
        if (_offer.IsShelfOnSale(shelf))
            MenuManager.Instance.PopStacked(MenuName);
    }

    // The purchase itself has most often closed the page already; only a page still on the stack is closed here.
    private void OnBuyGardenGoodsSuccess(int slot, uint starLevel)
    {
        // The offer is asked first so that it handles the purchase even when the page has already
        // left the stack; with the operands swapped, that call would be skipped.
        if (_offer.TakeGardenPurchase(slot) && MenuManager.Instance.HasStackedMenu(MenuName))
            MenuManager.Instance.PopStacked(MenuName);
    }

    public new sealed partial class ViewModel
    {
        public Controller CtrlShop = null!;
        public Controller CtrlOwned = null!;
        public Controller CtrlCondition = null!;
        public UiRichText TxtCondition = null!;
        public Controller ShowDelete = null!;
        public UiButton BtnDelete = null!;
        public UiButton BtnBuy = null!;
        public UiButton Currency = null!;
    }
}
