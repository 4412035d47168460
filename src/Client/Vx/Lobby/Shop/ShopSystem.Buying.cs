using static protocol.ECSLobbyShopResult;

namespace Vx.Lobby;

public sealed partial class ShopSystem
{
    private const int PauseAfterAwardMs = 100;

    /// <summary>What is left of a price at a rate in ten-thousandths, of which 0 means no discount.</summary>
    public static uint DiscountedPrice(uint price, uint rate) => rate == 0 ? price : (uint)(rate / 10000f * price);

    /// <summary>Starts a purchase. Screens learn of its outcome through the shop's events.</summary>
    public void BuyShopGoods(SCSLobbyShelf shelf, LobbyShopGoods? goodsConfig)
    {
        if (goodsConfig is not null)
            BuyShopGoodsWithCurrency(shelf, goodsConfig).Forget();
    }

    public async Task BuyShopGoodsWithCurrency(SCSLobbyShelf shelf, LobbyShopGoods goods)
    {
        var request = new MSGTradeReq { shelfId = shelf.shelfId, goodsId = goods.Id };
        if (goods.CurrencyType == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ)
        {
            var adId = await WatchAdSystem.Instance.ShowAd(
                (AdUnitType)goods.CurrencyId, $"{goods.CurrencyId}", $"{E_FUNC_TYPE.E_FUNC_TYPE_SHOP}_Buy");
            if (adId.Length == 0)
                return;

            request.adBaseInfo = new() { ad_uid = adId };
        }

        if (await LobbyRequest.Send<MSGTradeReq, MSGTradeRsp>(request, true) is not { } reply)
            return;

        if (reply.result != ECSLOBBYSHOP_SUCC)
        {
            await ExplainRefusal(reply.result, shelf.shopType);
            Track(shelf, goods, $"{reply.result}");
            return;
        }

        var bought = reply.shelf ?? shelf;
        Logging.LogDebug(this, $"MSGTradeRsp shelfId={bought.shelfId} goodsId={reply.goodsId} count={reply.count}");
        if (request.adBaseInfo is null)
            TakePrice(reply);
        LobbyUiEvent.OnBuyShopGoodsSuccess?.Invoke(bought);
        await RewardSystem.Instance.PushAwardDetailAndWait(reply.detail, RewardSystem.Instance.UntilLogout);
        await Delay.Milliseconds(PauseAfterAwardMs);
        StoreBought(bought);
        Track(bought, goods, null);
    }

    private static void TakePrice(MSGTradeRsp reply) =>
        ItemSystem.Instance.SetItemCount((E_ITEM_TYPE)reply.currencyType, reply.currencyId, reply.currencyLeft);

    // A purchase given up on and carried out all the same: what it cost and the shelf it bought from change as a
    // purchase's own answer changes them, and the reward system shows its award. After a login, the login's state and
    // the shop's fetches already hold both.
    private void OnLateReply(object reply, bool afterLogin)
    {
        if (afterLogin)
            return;

        if (reply is MSGRefreshShelfRsp { result: ECSLOBBYSHOP_SUCC, shelf: { } restocked } restock)
            FollowLateRestock(restock, restocked);
        if (reply is not MSGTradeRsp { result: ECSLOBBYSHOP_SUCC, shelf: { } bought } trade)
            return;

        if ((E_ITEM_TYPE)trade.currencyType != E_ITEM_TYPE.E_ITEM_TYPE_AD_READ)
            TakePrice(trade);
        LobbyUiEvent.OnBuyShopGoodsSuccess?.Invoke(bought);
        StoreBought(bought);
    }

    // The same for a restock by hand: the shelf's new goods are stored and shown, and what it cost, which the answer
    // does not tell, is fetched.
    private void FollowLateRestock(MSGRefreshShelfRsp reply, SCSLobbyShelf shelf)
    {
        UpdateShelf(shelf);
        LobbyUiEvent.OnRefreshSuccess?.Invoke(reply);
        if (ShopShelfConfigTable.GetItem(shelf.shelfId) is { ManualRefreshCurrencyType: var paidWith } row
            && paidWith is not (E_ITEM_TYPE.E_ITEM_TYPE_INVALID or E_ITEM_TYPE.E_ITEM_TYPE_AD_READ))
            ItemSystem.Instance.FetchCounts([(paidWith, row.ItemSubID)]).Forget();
        PopupManager.Instance.Add("E_Shop_Refresh_Success");
    }

    private static async Task ExplainRefusal(ECSLobbyShopResult result, E_SALE_SHOP_TYPE shopType)
    {
        var popup = result switch
        {
            ECSLOBBYSHOP_OVER_LIMIT => "E_Shop_OverLimit",
            ECSLOBBYSHOP_LACK_CURRENCY => "E_Shop_NotEnoughMoney",
            ECSLOBBYSHOP_SHELF_NOT_EXIST => "E_Shop_Shelf_Not_Exist",
            ECSLOBBYSHOP_NOT_TRADEABLE => "E_Shop_Buy_Not_Reached",
            _ => null,
        };
        if (popup is not null)
            PopupManager.Instance.Add(popup);
        if (popup is null || result == ECSLOBBYSHOP_SHELF_NOT_EXIST)
            await RefetchAndAnnounce(shopType);
        if (popup is null)
            ProtoManager.PopupNetworkError<MSGTradeRsp, ECSLobbyShopResult>(result);
    }

    private static void Track(SCSLobbyShelf shelf, LobbyShopGoods goods, string? failure) =>
        new PurchaseReport(shelf.shopType, shelf.shelfId, goods.Id, goods.Name.Text())
        {
            Currency = (goods.CurrencyType, goods.CurrencyId),
            Price = DiscountedPrice(goods.CurrencyCount, goods.GoodsDiscount),
        }.Send(failure);

    private void StoreBought(SCSLobbyShelf shelf)
    {
        var row = RowOf(shelf);
        if (row?.ShopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_CHAIN)
        {
            LobbyUiEvent.OnChainBuySuccess?.Invoke(shelf);
        }
        else if (row is not null && GetPerquisiteShelf(row.Channel)?.shelfId == shelf.shelfId)
        {
            _shopShelfPerquisites[row.Channel] = shelf;
            LobbyUiEvent.OnBuySuccess?.Invoke(ShownShelfOf(row.Channel) ?? shelf, true);
        }
        else
        {
            SetShelf(shelf);
            LobbyUiEvent.OnBuySuccess?.Invoke(shelf, true);
        }
    }
}
