using static Common.E_SALE_SHOP_TYPE;
using static protocol.ECSLobbyShopResult;

namespace LocalServer;

/// <summary>What a player did with the chains and the pop-up packs.</summary>
public sealed class PackStock
{
    /// <summary>Times bought, by the node or pack shelf.</summary>
    public Dictionary<uint, uint> Bought { get; set; } = [];

    /// <summary>When a node was last bought, from which the next one's start is counted.</summary>
    public Dictionary<uint, uint> BoughtAt { get; set; } = [];

    /// <summary>When a pop-up pack was first offered, from which its end is counted.</summary>
    public Dictionary<uint, uint> OfferedAt { get; set; } = [];

    public HashSet<uint> Read { get; set; } = [];
}

/// <summary>
/// Chains, whose nodes are bought one after the other, each opening when the one before it is bought out or, if it
/// waits, so long after; and the pop-up packs, each offered for a while from when the player first sees the pop-up
/// shop. Ended packs are announced to players online.
/// </summary>
public sealed class PackHandler : Feature
{
    private static readonly TimeSpan TendInterval = TimeSpan.FromSeconds(1);

    // The pop-up packs that each player online was last told of.
    private readonly Dictionary<ulong, HashSet<uint>> _told = [];

    public override void Start(Transaction transaction) => Server.Timers.Every(TendInterval, Tend);

    public override void OnSessionEnded(Account account) => _told.Remove(account.Uin);

    /// <summary>The chains of the main shop, or the packs of the pop-up shop, that the player can see now.</summary>
    public IEnumerable<SCSLobbyShelf> Heads(Account account, E_SALE_SHOP_TYPE shopType)
    {
        var shown = HeadRows(account, shopType).Select(row => Show(account, row)).ToList();
        if (shopType == E_SALE_SHOP_TYPE_POPUP)
        {
            var uin = account.Uin;
            account.Transaction.AfterCommit(() => _told[uin] = [.. shown.Select(shelf => shelf.shelfId)]);
        }

        return shown;
    }

    /// <summary>A chain, node or pop-up pack by its id; null for a shelf that is none of these.</summary>
    public SCSLobbyShelf? Find(Account account, uint shelfId)
    {
        foreach (var head in HeadRows(account, E_SALE_SHOP_TYPE_MAIN).Concat(HeadRows(account, E_SALE_SHOP_TYPE_POPUP)))
        {
            var shown = Show(account, head);
            if (shown.shelfId == shelfId)
                return shown;
            if (shown.chainShelfs.Find(node => node.shelfId == shelfId) is { } node)
                return node;
        }

        return null;
    }

    public bool Owns(uint shelfId) => Tables.Find<LobbyShopShelf>(row => row.Id == shelfId) is { } row
        && (row.ShopType is E_SALE_SHOP_TYPE_POPUP or E_SALE_SHOP_TYPE_CHAIN || row.ShelfTemplate == E_SHELF_TEMPLATE.E_CHAIN_PACK);

    public MSGTradeRsp Trade(Account account, MSGTradeReq request, ShopHandler shop)
    {
        var now = account.Transaction.Now;
        var shelf = Find(account, request.shelfId);
        Refusal.Unless(shelf is { chainShelfs.Count: 0 }, ECSLOBBYSHOP_SHELF_NOT_EXIST);
        var entry = shelf.lobbyGoods.Find(goods => goods.id == request.goodsId);
        var goods = Tables.Find<LobbyShopGoods>(row => row.Id == request.goodsId);
        Refusal.Unless(entry is not null && goods is not null, ECSLOBBYSHOP_ERROR);
        Refusal.Unless(shelf.isUnlock, ECSLOBBYSHOP_GOODS_SLOT_LOCK);
        Refusal.Unless(goods.PurchaseCount == 0 || entry.count < goods.PurchaseCount, ECSLOBBYSHOP_OVER_LIMIT);

        var price = ShopHandler.DiscountedPrice(goods.CurrencyCount, goods.GoodsDiscount);
        shop.Charge(account, goods, price, request.adBaseInfo);

        var stock = account.Get<PackStock>();
        stock.Bought[shelf.shelfId] = stock.Bought.GetValueOrDefault(shelf.shelfId) + 1;
        stock.BoughtAt[shelf.shelfId] = now;
        var detail = Get<ItemHandler>().Give(
            account, E_AWARD_REASON_TYPE.E_AWARD_REASON_LOBBYSHOP_TRADE, shop.PrizesOf(goods, withBonus: false));
        var bought = Find(account, shelf.shelfId)!;
        var reply = new MSGTradeRsp
        {
            detail = detail,
            shelf = bought,
            count = bought.lobbyGoods[0].count,
            adBaseInfo = request.adBaseInfo,
        };
        return ShopHandler.Paid(reply, account, goods, price, now);
    }

    public void MarkRead(Account account, IEnumerable<uint> shelfIds)
    {
        foreach (var shelfId in shelfIds.Where(Owns))
            account.Get<PackStock>().Read.Add(shelfId);
    }

    /// <summary>Marks every pack and chain as seen, so that none is offered over home.</summary>
    public void MarkAllRead(Account account)
    {
        foreach (var row in Tables.Of<LobbyShopShelf>().Where(row => Owns(row.Id)))
            account.Get<PackStock>().Read.Add(row.Id);
    }

    // Packs are offered to a player who has the shop and meets the shelf's condition.
    private IEnumerable<LobbyShopShelf> HeadRows(Account account, E_SALE_SHOP_TYPE shopType) =>
        Tables.Of<LobbyShopShelf>().Where(row => row.ShopType == shopType
            && FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_SHOP)
            && Get<StatisticsHandler>().IsMet(account, row.FilterConditionID)
            && row.SellState != E_SALE_STATE.E_SALE_STATE_OFF_SHELF
            && (shopType == E_SALE_SHOP_TYPE_POPUP || row.ShelfTemplate == E_SHELF_TEMPLATE.E_CHAIN_PACK)
            && Lasts(account, row));

    // A pop-up pack is offered from when the player first asks for the pop-up shop. A clock set back leaves that
    // later than now: the offer then runs from now, or it would last every day that the clock lost on top of its own.
    private bool Lasts(Account account, LobbyShopShelf row)
    {
        if (row.ShopType != E_SALE_SHOP_TYPE_POPUP || row.UpdateDuration == 0)
            return true;

        var (offered, now) = (account.Get<PackStock>().OfferedAt, account.Transaction.Now);
        if (!offered.TryGetValue(row.Id, out var at) || at > now)
            offered[row.Id] = at = now;
        return now < at + row.UpdateDuration;
    }

    private SCSLobbyShelf Show(Account account, LobbyShopShelf row)
    {
        var stock = account.Get<PackStock>();
        var endTime = row.ShopType == E_SALE_SHOP_TYPE_POPUP && row.UpdateDuration != 0
            ? stock.OfferedAt.GetValueOrDefault(row.Id) + row.UpdateDuration
            : 0;
        var shelf = new SCSLobbyShelf
        {
            shelfId = row.Id,
            shopType = row.ShopType,
            shelfTyp = row.ShelfType,
            isUnlock = true,
            unread = !stock.Read.Contains(row.Id),
            endTime = endTime,
        };
        if (row.ShelfTemplate != E_SHELF_TEMPLATE.E_CHAIN_PACK)
        {
            shelf.lobbyGoods = GoodsOf(account, row);
            return shelf;
        }

        var isOpen = true;
        uint startFrom = 0;
        foreach (var node in row.ShelfChain.Select(id => Tables.Find<LobbyShopShelf>(each => each.Id == id))
            .OfType<LobbyShopShelf>())
        {
            var startTime = isOpen && node.UpdateDuration != 0 && startFrom != 0 ? startFrom + node.UpdateDuration : 0;
            var goods = GoodsOf(account, node);
            shelf.chainShelfs.Add(new()
            {
                shelfId = node.Id,
                // Nodes carry their chain's shop, where the client looks them up.
                shopType = row.ShopType,
                shelfTyp = node.ShelfType,
                isUnlock = isOpen && account.Transaction.Now >= startTime,
                unread = !stock.Read.Contains(node.Id),
                startTime = startTime,
                endTime = endTime,
                lobbyGoods = goods,
            });
            var isBoughtOut = goods.Count > 0 && goods.TrueForAll(entry =>
                Tables.Find<LobbyShopGoods>(each => each.Id == entry.id) is { PurchaseCount: not 0 and var limit }
                && entry.count >= limit);
            isOpen = isOpen && isBoughtOut;
            startFrom = WaitFrom(stock, node.Id, account.Transaction.Now);
        }

        return shelf;
    }

    // The next node's wait counts from when this one was bought. A clock set back leaves that later than now: the wait
    // then counts from now, or it would last every day that the clock lost on top of its own.
    private static uint WaitFrom(PackStock stock, uint nodeId, uint now)
    {
        if (stock.BoughtAt.TryGetValue(nodeId, out var at) && at > now)
            stock.BoughtAt[nodeId] = at = now;
        return at;
    }

    private List<SCSLobbyGoods> GoodsOf(Account account, LobbyShopShelf row)
    {
        var bought = account.Get<PackStock>().Bought.GetValueOrDefault(row.Id);
        return
        [
            .. row.GoodsSlot.Select((group, slot) => Tables.Find<LobbyShopGoods>(goods => goods.LoadGroup == group))
                .OfType<LobbyShopGoods>()
                .Select((goods, slot) => new SCSLobbyGoods
                {
                    id = goods.Id,
                    count = bought,
                    slotIdx = slot,
                    isUnlock = true,
                    tradeable = true,
                }),
        ];
    }

    // Tells players online of pop-up packs that ended since they were last told.
    private void Tend(Transaction transaction)
    {
        foreach (var (account, told) in ShopHandler.Online(transaction, _told))
        {
            var now = HeadRows(account, E_SALE_SHOP_TYPE_POPUP).Select(row => row.Id).ToHashSet();
            if (told.Except(now).ToList() is not { Count: > 0 } ended)
                continue;

            // What the player was told changes with the notify: a turn not kept tells them again on the next one.
            var uin = account.Uin;
            transaction.AfterCommit(() => _told[uin] = now);
            account.Notify(new MSGNtfShelfUpdate { delShelfIds = ended });
        }
    }
}
