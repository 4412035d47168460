using static Common.E_ITEM_TYPE;
using static protocol.ECSLobbyShopResult;

namespace LocalServer;

/// <summary>
/// Sells the main shop's goods: every rule of a trade is checked before anything is taken, and a refused trade changes
/// nothing. Shelves are restocked at the end of their period, at the server's midnight for the daily ones.
/// </summary>
public sealed class ShopHandler : Feature
{
    private static readonly TimeSpan WatchInterval = TimeSpan.FromSeconds(1);

    // The shelves that each player online was last told of, so that a change can be announced.
    private readonly Dictionary<ulong, Dictionary<uint, uint>> _told = [];

    public override void Start(Transaction transaction) => Server.Timers.Every(WatchInterval, Announce);

    public override void OnSessionEnded(Account account) => _told.Remove(account.Uin);

    [Fetch]
    public MSGGetLobbyShopInfoRsp ListShelves(Call call, MSGGetLobbyShopInfoReq request)
    {
        if (request.shopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP)
        {
            return new()
            {
                shopType = request.shopType,
                lobbyShelfs = Get<PackHandler>().Heads(call.Account, request.shopType).ToDictionary(shelf => shelf.shelfId),
            };
        }

        if (request.shopType != E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN)
        {
            return new()
            {
                lobbyShelfs = call.Account.Get<Offers>().Shelves
                    .Where(shelf => shelf.shopType == request.shopType && Lasts(call.Now, shelf.endTime))
                    .ToDictionary(shelf => shelf.shelfId),
            };
        }

        RefuseUnlessOpen(call.Account);
        var (uin, shelves) = (call.Account.Uin, MainShelves(call.Account));
        call.AfterCommit(() => _told[uin] = EndsOf(shelves));
        return new() { lobbyShelfs = shelves };
    }

    [Fetch]
    public MSGGetLobbyShelfInfoRsp GetShelf(Call call, MSGGetLobbyShelfInfoReq request)
    {
        if (Get<PackHandler>().Owns(request.shelfId))
        {
            var pack = Get<PackHandler>().Find(call.Account, request.shelfId);
            Refusal.Unless(pack is not null, ECSLOBBYSHOP_SHELF_NOT_EXIST);
            return new() { shelfId = pack.shelfId, shelf = pack };
        }

        var catalogue = CatalogueOf(call.Account);
        var row = catalogue.Row(request.shelfId);
        Refusal.Unless(row is not null, ECSLOBBYSHOP_SHELF_NOT_EXIST);
        return new() { shelfId = row.Id, shelf = catalogue.Show(row) };
    }

    public MSGTradeRsp Trade(Call call, MSGTradeReq request)
    {
        if (Get<RelicTrialHandler>().IsTryoutShelf(request.shelfId))
            return Get<RelicTrialHandler>().Trade(call.Account, request);
        if (Get<PackHandler>().Owns(request.shelfId))
            return Get<PackHandler>().Trade(call.Account, request, this);

        var account = call.Account;
        RefuseUnlessOpen(account);
        var catalogue = CatalogueOf(account);
        var row = catalogue.Row(request.shelfId);
        Refusal.Unless(row is not null, ECSLOBBYSHOP_SHELF_NOT_EXIST);
        var shelf = catalogue.Show(row);
        var place = shelf.lobbyGoods.FindIndex(goods => goods.id == request.goodsId);
        // Goods that the shelf sells, but that a restock since the player saw it has taken away, are an offer gone,
        // which the client answers by showing the shelf anew; goods that the shelf never sells are a bad request.
        Refusal.Unless(
            place >= 0 || catalogue.GoodsRow(request.goodsId) is not { } sold || !row.GoodsSlot.Contains(sold.LoadGroup),
            ECSLOBBYSHOP_SHELF_NOT_EXIST);
        Refusal.Unless(place >= 0 && catalogue.GoodsRow(request.goodsId) is not null, ECSLOBBYSHOP_ERROR);
        var (entry, goods) = (shelf.lobbyGoods[place], catalogue.GoodsRow(request.goodsId)!);
        Refusal.Unless(entry.isUnlock, ECSLOBBYSHOP_GOODS_SLOT_LOCK);
        Refusal.Unless(goods.PurchaseCount == 0 || entry.count < goods.PurchaseCount, ECSLOBBYSHOP_OVER_LIMIT);
        Refusal.Unless(entry.tradeable, ECSLOBBYSHOP_NOT_TRADEABLE);

        var prizes = PrizesOf(goods, entry.isFirstBonus).ToList();
        Refusal.Unless(
            !prizes.Exists(prize => prize.Type == E_ITEM_TYPE_PERQUISITE
                && Get<PerkHandler>().WouldOverflow(account, prize.Id, prize.Count)),
            ECSLOBBYSHOP_OVER_LIMIT);

        var price = DiscountedPrice(goods.CurrencyCount, goods.GoodsDiscount);
        Charge(account, goods, price, request.adBaseInfo);

        var stocked = catalogue.Stocked(row);
        stocked.Goods[place].Count++;
        stocked.Goods[place].IsNew = false;
        account.Get<ShopStock>().FirstBought.Add(goods.Id);
        var detail = Get<ItemHandler>().Give(account, E_AWARD_REASON_TYPE.E_AWARD_REASON_LOBBYSHOP_TRADE, prizes);
        var bought = catalogue.Show(row);
        if (row.HiddenAfterBuy && catalogue.IsSoldOut(row))
        {
            // Forgotten as the player is told, so that a trade that was not kept leaves the shelf to them as it was.
            var (uin, shelfId) = (account.Uin, row.Id);
            call.AfterCommit(() => _told.GetValueOrDefault(uin)?.Remove(shelfId));
            account.Notify(new MSGNtfShelfUpdate { delShelfIds = [row.Id] });
        }

        var reply = new MSGTradeRsp
        {
            detail = detail,
            shelf = bought,
            count = bought.lobbyGoods[place].count,
            isFirstBonus = entry.isFirstBonus,
            adBaseInfo = request.adBaseInfo,
        };
        return Paid(reply, account, goods, price, call.Now);
    }

    public MSGRefreshShelfRsp Refresh(Call call, MSGRefreshShelfReq request)
    {
        var account = call.Account;
        RefuseUnlessOpen(account);
        var catalogue = CatalogueOf(account);
        var row = catalogue.Row(request.shelfId);
        Refusal.Unless(row is not null, ECSLOBBYSHOP_SHELF_NOT_EXIST);
        Refusal.Unless(row.ManualRefreshCurrencyType != 0, ECSLOBBYSHOP_ERROR);

        // A shelf that the end of its period has restocked since the player chose is not the one they paid to change.
        Refusal.Unless(
            request.shown_end_time == 0 || request.shown_end_time == catalogue.EndOf(row),
            ECSLOBBYSHOP_SHELF_NOT_EXIST);
        var stocked = catalogue.Stocked(row);
        Refusal.Unless(
            row.ManualRefreshCount == 0 || stocked.RefreshCount < row.ManualRefreshCount, ECSLOBBYSHOP_REFRESH_LIMIT);
        if (row.ManualRefreshCurrencyType == E_ITEM_TYPE_AD_READ)
            Refusal.Unless(Get<AdvertHandler>().Spend(account, request.adBaseInfo), ECSLOBBYSHOP_VALID_AD_PARAMS_FAILED);
        else
            Refusal.Unless(
                account.Get<Inventory>().TryTake(row.ManualRefreshCurrencyType, row.ItemSubID, row.ItemCount),
                ECSLOBBYSHOP_REFRESH_ITEM_NOT_ENOUGH);

        catalogue.Restock(row, stocked);
        stocked.RefreshCount++;
        return new() { shelf = catalogue.Show(row), adBaseInfo = request.adBaseInfo };
    }

    public MSGUnmarkNewFlagRsp UnmarkNew(Call call, MSGUnmarkNewFlagReq request)
    {
        var catalogue = CatalogueOf(call.Account);
        foreach (var (shelfId, ids) in request.newFlagGoods)
        {
            foreach (var goods in catalogue.Row(shelfId) is { } row ? catalogue.Stocked(row).Goods : [])
                goods.IsNew &= !ids.ids.Contains(goods.Id);
        }

        return new();
    }

    public MSGUnmarkShelfUnreadRsp UnmarkUnread(Call call, MSGUnmarkShelfUnreadReq request)
    {
        var catalogue = CatalogueOf(call.Account);
        Get<PackHandler>().MarkRead(call.Account, request.shelf_ids);
        foreach (var row in request.shelf_ids.Select(catalogue.Row).OfType<LobbyShopShelf>())
            catalogue.Stocked(row).Unread = false;
        return new();
    }

    /// <summary>What is left of a price at a rate in ten-thousandths, as the client works it out.</summary>
    public static uint DiscountedPrice(uint price, uint rate) => rate == 0 ? price : (uint)(rate / 10000f * price);

    /// <summary>Takes the price of the goods, or the advert watched for them where an advert is what they cost.</summary>
    public void Charge(Account account, LobbyShopGoods goods, uint price, SCSAdBaseInfo? advert)
    {
        if (goods.CurrencyType == E_ITEM_TYPE_AD_READ)
            Refusal.Unless(Get<AdvertHandler>().Spend(account, advert), ECSLOBBYSHOP_VALID_AD_PARAMS_FAILED);
        else
            Refusal.Unless(
                account.Get<Inventory>().TryTake(goods.CurrencyType, goods.CurrencyId, price),
                ECSLOBBYSHOP_LACK_CURRENCY);
    }

    /// <summary>Completes the answer to a trade with what the goods cost and what is left of their currency.</summary>
    public static MSGTradeRsp Paid(MSGTradeRsp reply, Account account, LobbyShopGoods goods, uint price, uint now)
    {
        reply.goodsId = goods.Id;
        reply.cost = price;
        reply.goodsDiscount = goods.GoodsDiscount;
        reply.originalPrice = goods.CurrencyCount;
        reply.currencyType = (uint)goods.CurrencyType;
        reply.currencyId = goods.CurrencyId;
        reply.currencyLeft = account.Get<Inventory>().CountOf(goods.CurrencyType, goods.CurrencyId);
        reply.settleTime = now;
        return reply;
    }

    /// <summary>
    /// The players online among those that were told of shelves, each with what it was told; the others are forgotten.
    /// </summary>
    internal static List<(Account Account, T Told)> Online<T>(Transaction transaction, Dictionary<ulong, T> told)
    {
        List<(Account, T)> online = [];
        foreach (var (uin, what) in told.ToList())
        {
            if (transaction.FindAccount(uin) is { IsOnline: true } account)
                online.Add((account, what));
            else
                told.Remove(uin);
        }

        return online;
    }

    private static bool Lasts(uint now, uint endTime) => endTime == 0 || now < endTime;

    /// <summary>What the goods give: themselves, or the contents of their package.</summary>
    public IEnumerable<Prize> PrizesOf(LobbyShopGoods goods, bool withBonus)
    {
        if (goods.PackgeId == 0)
        {
            yield return new(goods.ItemType, goods.ItemSubId, goods.ItemCount + (withBonus ? goods.FirstBonus : 0));
            yield break;
        }

        var package = Tables.Require<LobbyShopPackage>(row => row.Id == goods.PackgeId);
        foreach (var id in package.GoodsIds)
        {
            var content = Tables.Require<LobbyShopGoods>(row => row.Id == id);
            yield return new(content.ItemType, content.ItemSubId, content.ItemCount);
        }
    }

    // The main shop's shelves are sold and restocked only to a player who has reached the shop, as they are shown.
    private static void RefuseUnlessOpen(Account account) =>
        Refusal.Unless(FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_SHOP), ECSLOBBYSHOP_FUNC_LOCK);

    private Catalogue CatalogueOf(Account account) =>
        new(account, Tables, Get<StatisticsHandler>(), Get<PerkHandler>(), Random);

    // Tells each player online of shelves that were restocked, ended or came and went since they were last told.
    private void Announce(Transaction transaction)
    {
        foreach (var (account, told) in Online(transaction, _told))
        {
            var now = MainShelves(account);
            var notify = new MSGNtfShelfUpdate
            {
                addShelfs = [.. now.Values.Where(shelf => !told.ContainsKey(shelf.shelfId))],
                updateShelfs =
                    [.. now.Values.Where(shelf => told.TryGetValue(shelf.shelfId, out var end) && end != shelf.endTime)],
                delShelfIds = [.. told.Keys.Where(shelfId => !now.ContainsKey(shelfId))],
            };
            if (notify.addShelfs.Count + notify.updateShelfs.Count + notify.delShelfIds.Count == 0)
                continue;

            // What the player was told changes with the notify: a turn not kept tells them again on the next one.
            var uin = account.Uin;
            transaction.AfterCommit(() => _told[uin] = EndsOf(now));
            account.Notify(notify);
        }
    }

    /// <summary>The main shop's shelves and chains as the player sees them now, by their ids.</summary>
    private Dictionary<uint, SCSLobbyShelf> MainShelves(Account account)
    {
        var catalogue = CatalogueOf(account);
        return catalogue.Rows().Select(catalogue.Show)
            .Concat(Get<PackHandler>().Heads(account, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN))
            .ToDictionary(shelf => shelf.shelfId);
    }

    private static Dictionary<uint, uint> EndsOf(Dictionary<uint, SCSLobbyShelf> shelves) =>
        shelves.Values.ToDictionary(shelf => shelf.shelfId, shelf => shelf.endTime);
}
