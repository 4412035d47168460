using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Inspects a collectible and, when it was reached from the shop or the prop garden, sells it.</summary>
public abstract class OfferInspectPanel<TViewModel>(string menuName) : ModelInspectPanel<TViewModel>("Reward", menuName)
    where TViewModel : OfferInspectViewModel, new()
{
    private SubWidget_ShopBuyButton.ShopPriceArgs _price = new();

    protected BuyFrom BuyFrom { get; private set; }
    protected int GardenSlot { get; private set; }
    protected abstract Controller ShowBuy { get; }

    private static PropGardenSystem Garden => PropGardenSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.BtnBuy.OnClick, OnClickBuyButton);
        Listen(VM.BtnDelete.OnClick, () => OnClearSlot().Forget());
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
        if (args is Menu_PropGardenBuyConfirm.Args garden)
            UpdatePropGardenConfirm(garden.Slot);
    }

    protected abstract void ShowItem(E_ITEM_TYPE type, uint id);

    protected abstract bool IsOwned(E_ITEM_TYPE type, uint id);

    protected virtual bool IsOwnPurchase(int slot) => BuyFrom == BuyFrom.PropGarden;

    protected void Inspect(E_ITEM_TYPE type, uint id, GoodsOriginArgs origin)
    {
        ShowItem(type, id);
        ShowOrigin(origin.FromShop ? BuyFrom.Shop : BuyFrom.None);
        if (origin is { FromShop: true, LobbyShelf: { } shelf }
            && ShopSystem.ShopGoodsConfigTable.GetItem(origin.GoodsId) is { } goods)
        {
            UpdateShopButton(shelf, goods);
        }
    }

    private void ShowOrigin(BuyFrom origin)
    {
        (BuyFrom, _price) = (origin, new());
        ShowBuy.IsOn = origin != BuyFrom.None;
        VM.ShowDelete.IsOn = origin == BuyFrom.PropGarden;
        VM.CtrlOwned.IsOn = VM.CtrlCondition.IsOn = false;
    }

    private void UpdateShopButton(SCSLobbyShelf shelf, LobbyShopGoods goods)
    {
        var entry = ShopSystem.Instance.GetLobbyGoods(shelf, goods.Id);
        _price = new() { GoodsConfig = goods, LobbyShelf = shelf, LobbyGoods = entry, Count = entry?.count ?? 0 };
        VM.CtrlOwned.IsOn = IsOwned(goods.ItemType, goods.ItemSubId);
        VM.CtrlCondition.IsOn = entry is { tradeable: false };
        if (VM.CtrlCondition.IsOn && ShopSystem.ShopCondition.GetItem(goods.PurchaseCondition) is { } condition)
            VM.TxtCondition.Text = ObjectiveManager.ParseObjectiveDesc(condition.Desc.Text(), condition.ObjectiveIDs);
        if (goods.CurrencyType == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ)
            return;

        ShowPrice(new(shelf.shopType, shelf.shelfId, goods.Id, goods.Name.Text())
        {
            Currency = (goods.CurrencyType, goods.CurrencyId),
            Price = ShopSystem.DiscountedPrice(goods.CurrencyCount, goods.GoodsDiscount),
        });
    }

    private void UpdatePropGardenConfirm(int slotIndex)
    {
        ShowOrigin(BuyFrom.PropGarden);
        GardenSlot = slotIndex;
        if (Garden.GetGardenSlot(slotIndex) is not { } slot
            || PropGardenSystem.MergeGardenGoodsTable.GetItem(slot.commo_Id) is not { } goods)
        {
            return;
        }

        ShowItem(goods.ItemType, goods.ItemSubId);
        VM.CtrlOwned.IsOn = IsOwned(goods.ItemType, goods.ItemSubId);
        _price = new() { MergeGoodsConfig = goods, GardenSlot = slot, FromGarden = true };
        ShowPrice(PurchaseReport.OfGarden((uint)slotIndex, slot, goods));
    }

    private void ShowPrice(PurchaseReport offer)
    {
        _price.ItemConfig = ItemSystem.Instance.GetItemConfig(offer.Currency.Type, offer.Currency.Id);
        VM.BtnBuy.Title = $"{offer.Price}";
        VM.BtnBuy.Icon = ItemSystem.Instance.GetItemIconUrl(offer.Currency.Type, offer.Currency.Id);
        if (!AnalyticsTrackSystem.NeedTrack)
            return;

        offer.Describe();
        AnalyticsTrackSystem.Instance.ShopOpenTime = Time.Elapsed;
    }

    private void OnClickBuyButton()
    {
        if (VM.CtrlOwned.IsOn)
            PopupManager.Instance.Add("E_Owned_Tip", BuyIfConfirmed, CustomTextSystem.GetText("Owned_Tip_Title"));
        else
            Buy();
    }

    private void BuyIfConfirmed(E_POPUP_ACTION_TYPE action)
    {
        if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
            Buy();
    }

    private void Buy()
    {
        if (_price.LobbyShelf is { } shelf)
            ShopSystem.Instance.BuyShopGoods(shelf, _price.GoodsConfig);
        else if (_price is { GardenSlot: { } slot, MergeGoodsConfig: { } goods })
            Garden.BuyGardenGoods(slot.count, GardenSlot, goods.StarLevel, "").Forget();
    }

    private async Task OnClearSlot()
    {
        var slot = GardenSlot;
        if (!await Garden.ClearSlotReq((uint)slot))
            return;

        LobbyUiEvent.OnPropGardenClearSuccess?.Invoke(slot);
        Leave();
        Garden.UpdateMergeGardenRedDot();
    }

    private void OnBuyShopGoodsSuccess(SCSLobbyShelf shelf)
    {
        if (shelf.shelfId == _price.LobbyShelf?.shelfId)
            Leave();
    }

    private void OnBuyGardenGoodsSuccess(int slot, uint starLevel)
    {
        if (IsOwnPurchase(slot))
            Leave();
    }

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
