/*
 * Joins an inspected item to the offer it can be bought through. OnConstruct builds _offer, which
 * gets the controllers to drive and the callbacks for price and ownership. Shop items enter
 * through Inspect, garden goods through UpdateWidgetArgs, and both end in the subclass's ShowItem.
 * Success events from the shop or the garden come back here and close the panel when they concern
 * its own offer.
 */
namespace Vx.UI;

/// <summary>Inspects a collectible and, when it was reached from the shop or the prop garden, sells it.</summary>
public abstract class OfferInspectPanel<TViewModel>(string menuName) : ModelInspectPanel<TViewModel>("Reward", menuName)
    where TViewModel : OfferInspectViewModel, new()
{
    private GoodsOffer _offer = null!;
    private SubWidget_ShopBuyButton _shopBuyBtn = null!;

    protected BuyFrom BuyFrom => _offer.BuyFrom;
    protected int GardenSlot => _offer.GardenSlot;
    protected abstract Controller ShowBuy { get; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Needs the bound view model, so it comes after the base call. BuyFrom, GardenSlot and
        // both ways of showing an item read _offer and fail before this has run.
        _offer = new(new(ShowBuy, VM.CtrlOwned, VM.CtrlCondition, VM.ShowDelete, VM.TxtCondition, ShowPrice), IsOwned);
        _shopBuyBtn = VellumSubWidget.CreateWidget<SubWidget_ShopBuyButton>(this, VM.BtnBuy);
        Listen(VM.BtnBuy.OnClick, () => _offer.OnClickBuy());
        // Leave is passed as a callback, so ClearSlot controls when the panel closes.
        Listen(VM.BtnDelete.OnClick, () => _offer.ClearSlot(Leave, leaveFirst: false).Forget());
        Subscribe(
            () => LobbyUiEvent.OnBuyShopGoodsSuccess += OnBuyShopGoodsSuccess,
            () => LobbyUiEvent.OnBuyShopGoodsSuccess -= OnBuyShopGoodsSuccess);
        Subscribe(
            () => LobbyUiEvent.OnBuyGardenGoodsSuccess += OnBuyGardenGoodsSuccess,
            () => LobbyUiEvent.OnBuyGardenGoodsSuccess -= OnBuyGardenGoodsSuccess);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        if (AnalyticsTrackSystem.NeedTrack)
            AnalyticsTrackSystem.Instance.ShopGoodsOpenTime = Time.Elapsed;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Garden args name only a slot, so the item comes from ShowGarden; if that gives null,
        // nothing is shown. Subclasses call this first and then test for their own args.
        if (args is Menu_PropGardenBuyConfirm.Args garden && _offer.ShowGarden(garden.Slot) is { } goods)
            ShowItem(goods.ItemType, goods.ItemSubId);
    }

    protected abstract void ShowItem(E_ITEM_TYPE type, uint id);

    protected abstract bool IsOwned(E_ITEM_TYPE type, uint id);

    /// <summary>
    /// By default a garden purchase in any slot counts, as long as the panel was reached from the
    /// garden. A subclass can also compare the slot.
    /// </summary>
    protected virtual bool IsOwnPurchase(int slot) => BuyFrom == BuyFrom.PropGarden;

    protected void Inspect(E_ITEM_TYPE type, uint id, GoodsOriginArgs origin)
    {
        ShowItem(type, id);
        _offer.ShowShop(origin);
    }

    // The shop's own face: goods sold out or still locked say so, and a discount shows the price it takes off.
    private void ShowPrice(SubWidget_ShopBuyButton.ShopPriceArgs price, PurchaseReport offer) =>
        _shopBuyBtn.UpdateWidgetArgs(price);

    private void OnBuyShopGoodsSuccess(SCSLobbyShelf shelf)
    {
        // The event also arrives for other shelves, and those leave the panel open.
        if (_offer.IsShelfOnSale(shelf))
            Leave();
    }

    private void OnBuyGardenGoodsSuccess(int slot, uint starLevel)
    {
        if (IsOwnPurchase(slot))
            Leave();
    }

    /// <summary>
    /// The name comes from the panel's own config, so each subclass pops itself.
    /// </summary>
    private void Leave() => MenuManager.Instance.PopStacked(Config.MenuName);
}

public enum BuyFrom
{
    None,
    Shop,
    PropGarden,
}

public class OfferInspectViewModel : ModelInspectViewModel
{
    public UiButton BtnBuy = null!;
    public UiButton BtnDelete = null!;
    public UiRichText TxtCondition = null!;
    public UiText MinionName = null!;
    public Controller CtrlOwned = null!;
    public Controller CtrlCondition = null!;
    public Controller ShowDelete = null!;
}
