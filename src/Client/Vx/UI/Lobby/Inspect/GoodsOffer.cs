using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>
/// The sale of a collectible that a detail screen shows for a shelf of the shop or a slot of the prop garden: its
/// price, whether the player owns it already, what the goods still wait for, the purchase and the clearing of a slot.
/// </summary>
/// <param name="stackMenu">The screen that a garden purchase returns to.</param>
internal sealed class GoodsOffer(GoodsOffer.Controls controls, Func<E_ITEM_TYPE, uint, bool> isOwned, string stackMenu = "")
{
    private SubWidget_ShopBuyButton.ShopPriceArgs _price = new();

    public BuyFrom BuyFrom { get; private set; }

    /// <summary>The garden slot on sale; -1 once its purchase has been seen, so that no later one matches it.</summary>
    public int GardenSlot { get; private set; } = -1;

    private static PropGardenSystem Garden => PropGardenSystem.Instance;

    /// <summary>Shows the goods of a shelf, when the screen was reached from one; else leaves the sale.</summary>
    public LobbyShopGoods? ShowShop(GoodsOriginArgs origin)
    {
        ShowOrigin(origin.FromShop ? BuyFrom.Shop : BuyFrom.None);
        if (origin is not { FromShop: true, LobbyShelf: { } shelf }
            || ShopSystem.ShopGoodsConfigTable.GetItem(origin.GoodsId) is not { } goods)
        {
            return null;
        }

        var entry = ShopSystem.Instance.GetLobbyGoods(shelf, goods.Id);
        _price = new() { GoodsConfig = goods, LobbyShelf = shelf, LobbyGoods = entry, Count = entry?.count ?? 0 };
        controls.CtrlOwned.IsOn = isOwned(goods.ItemType, goods.ItemSubId);
        controls.CtrlCondition.IsOn = entry is { tradeable: false };
        if (controls.CtrlCondition.IsOn && ShopSystem.ShopCondition.GetItem(goods.PurchaseCondition) is { } condition)
            controls.TxtCondition.Text = ObjectiveManager.ParseObjectiveDesc(condition.Desc.Text(), condition.ObjectiveIDs);
        if (goods.CurrencyType == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ)
            return goods;

        ShowPrice(new(shelf.shopType, shelf.shelfId, goods.Id, goods.Name.Text())
        {
            Currency = (goods.CurrencyType, goods.CurrencyId),
            Price = ShopSystem.DiscountedPrice(goods.CurrencyCount, goods.GoodsDiscount),
        });
        return goods;
    }

    /// <summary>Shows the goods of a garden slot; none when the slot holds no goods that the tables know.</summary>
    public MergeGardenGoods? ShowGarden(int slotIndex)
    {
        ShowOrigin(BuyFrom.PropGarden);
        GardenSlot = slotIndex;
        if (Garden.GetGardenSlot(slotIndex) is not { } slot
            || PropGardenSystem.MergeGardenGoodsTable.GetItem(slot.commo_Id) is not { } goods)
        {
            return null;
        }

        controls.CtrlOwned.IsOn = isOwned(goods.ItemType, goods.ItemSubId);
        _price = new() { MergeGoodsConfig = goods, GardenSlot = slot, FromGarden = true };
        ShowPrice(PurchaseReport.OfGarden((uint)slotIndex, slot, goods));
        return goods;
    }

    /// <summary>Buys at once, or asks first when the player owns the goods already.</summary>
    public void OnClickBuy()
    {
        if (controls.CtrlOwned.IsOn)
            PopupManager.Instance.Add("E_Owned_Tip", BuyIfConfirmed, CustomTextSystem.GetText("Owned_Tip_Title"));
        else
            Buy();
    }

    public bool IsShelfOnSale(SCSLobbyShelf shelf) => BuyFrom == BuyFrom.Shop && shelf.shelfId == _price.LobbyShelf?.shelfId;

    /// <summary>Whether a garden purchase is the one on sale here; a match is taken once.</summary>
    public bool TakeGardenPurchase(int slot)
    {
        if (BuyFrom != BuyFrom.PropGarden || GardenSlot < 0 || slot != GardenSlot)
            return false;

        GardenSlot = -1;
        return true;
    }

    /// <summary>Clears the garden slot on sale; the screen leaves before the request or once it has succeeded.</summary>
    public async Task ClearSlot(Action leave, bool leaveFirst)
    {
        var slot = GardenSlot;
        Logging.LogInfo(nameof(GoodsOffer), "OnClearSlot");
        if (leaveFirst)
            leave();
        if (!await Garden.ClearSlotReq((uint)slot))
        {
            Logging.LogInfo(nameof(GoodsOffer), "OnClearSlot Failed");
            return;
        }

        Logging.LogInfo(nameof(GoodsOffer), "OnClearSlot Success");
        LobbyUiEvent.OnPropGardenClearSuccess?.Invoke(slot);
        if (!leaveFirst)
            leave();
        Garden.UpdateMergeGardenRedDot();
    }

    /// <summary>Reports how long the goods were looked at, when there were goods.</summary>
    public void ReportClose()
    {
        if (!AnalyticsTrackSystem.NeedTrack || BuyFrom == BuyFrom.None)
            return;

        AnalyticsTrackSystem.Instance.ShopGoodsCloseTime = Time.Elapsed;
        AnalyticsTrackSystem.Instance.ShopGoodsClose();
    }

    private void ShowOrigin(BuyFrom origin)
    {
        (BuyFrom, _price) = (origin, new());
        controls.ShowBuy.IsOn = origin != BuyFrom.None;
        controls.ShowDelete.IsOn = origin == BuyFrom.PropGarden;
        controls.CtrlOwned.IsOn = controls.CtrlCondition.IsOn = false;
    }

    private void ShowPrice(PurchaseReport offer)
    {
        _price.ItemConfig = ItemSystem.Instance.GetItemConfig(offer.Currency.Type, offer.Currency.Id);
        controls.ShowPrice(_price, offer);
        if (!AnalyticsTrackSystem.NeedTrack)
            return;

        offer.Describe();
        AnalyticsTrackSystem.Instance.ShopOpenTime = Time.Elapsed;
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
            Garden.BuyGardenGoods(slot.count, GardenSlot, goods.StarLevel, stackMenu).Forget();
    }

    /// <summary>What the screen lets the sale drive; the price face and the currency are the screen's own.</summary>
    public sealed record Controls(
        Controller ShowBuy,
        Controller CtrlOwned,
        Controller CtrlCondition,
        Controller ShowDelete,
        UiRichText TxtCondition,
        Action<SubWidget_ShopBuyButton.ShopPriceArgs, PurchaseReport> ShowPrice);
}
