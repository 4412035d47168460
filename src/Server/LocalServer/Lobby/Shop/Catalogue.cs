using Orn.Core;
using static Common.E_SALE_SHOP_TYPE;
using static Common.E_UPDATE_TIME_TYPE;

namespace LocalServer;

/// <summary>A player's shelves of the main shop, worked out from the shop's rows and what the player did.</summary>
public sealed class Catalogue(Account account, Tables tables, StatisticsHandler statistics, PerkHandler perks, Draws random)
{
    private const uint SecondsPerDay = 86400;

    private uint Now => account.Transaction.Now;

    /// <summary>The shelves that the player can see now, a right's shelf only while the right lasts.</summary>
    public IEnumerable<LobbyShopShelf> Rows() => tables.Of<LobbyShopShelf>().Where(row =>
        row.ShopType == E_SALE_SHOP_TYPE_MAIN
        && row.SellState != E_SALE_STATE.E_SALE_STATE_OFF_SHELF
        && row.ShelfTemplate is not (E_SHELF_TEMPLATE.E_MERGE_GARDEN or E_SHELF_TEMPLATE.E_CHAIN_PACK)
        && (row.ShelfType != E_SHELF_TYPE.PERQUISITE || perks.UnlocksShelf(account, row.Id))
        && !(row.HiddenAfterBuy && IsSoldOut(row))
        && !IsForAClosedGarden(row));

    public LobbyShopShelf? Row(uint shelfId) => Rows().FirstOrDefault(row => row.Id == shelfId);

    /// <summary>The shelf as the client is told of it, restocked first if its period has passed.</summary>
    public SCSLobbyShelf Show(LobbyShopShelf row)
    {
        var stocked = Stocked(row);
        var firstBought = account.Get<ShopStock>().FirstBought;
        return new()
        {
            shelfId = row.Id,
            shopType = row.ShopType,
            shelfTyp = row.ShelfType,
            isUnlock = true,
            unread = stocked.Unread,
            refreshCount = stocked.RefreshCount,
            endTime = EndOf(row),
            lobbyGoods =
            [
                .. stocked.Goods.Select((goods, slot) => new SCSLobbyGoods
                {
                    id = goods.Id,
                    count = goods.Count,
                    isNew = goods.IsNew,
                    slotIdx = slot,
                    isUnlock = statistics.IsMet(account, row.SlotUnlockObjIDs.ElementAtOrDefault(slot)),
                    isFirstBonus = GoodsRow(goods.Id) is { FirstBonus: not 0 } && !firstBought.Contains(goods.Id),
                    tradeable = IsTradeable(GoodsRow(goods.Id)),
                }),
            ],
        };
    }

    /// <summary>Whether every goods of the shelf has a limit and has reached it.</summary>
    public bool IsSoldOut(LobbyShopShelf row) => Stocked(row).Goods.TrueForAll(
        goods => GoodsRow(goods.Id) is { PurchaseCount: not 0 and var limit } && goods.Count >= limit);

    public bool IsTradeable(LobbyShopGoods? goods) =>
        goods is not { PurchaseCondition: not 0 and var id }
        || tables.Find<LobbyShopCondition>(row => row.Id == id) is not { } condition
        || condition.ObjectiveIDs.TrueForAll(objective => statistics.IsMet(account, objective));

    public LobbyShopGoods? GoodsRow(uint goodsId) => tables.Find<LobbyShopGoods>(row => row.Id == goodsId);

    // The garden's pass is offered where the garden is open or may yet open. Content that keeps the garden closed
    // would otherwise leave it on the shelf for good, its condition met and nothing for it to open.
    private bool IsForAClosedGarden(LobbyShopShelf row) =>
        !FunctionHandler.MayUnlock(account, tables, E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN)
        && row.GoodsSlot.Count > 0
        && row.GoodsSlot.TrueForAll(group => tables.Of<LobbyShopGoods>().Where(goods => goods.LoadGroup == group)
            .All(goods => ContentsOf(goods).ToList() is [_, ..] contents && contents.TrueForAll(IsForTheGarden)));

    private IEnumerable<LobbyShopGoods> ContentsOf(LobbyShopGoods goods) => goods.PackgeId == 0
        ? [goods]
        : (tables.Find<LobbyShopPackage>(row => row.Id == goods.PackgeId)?.GoodsIds ?? []).Select(GoodsRow)
            .OfType<LobbyShopGoods>();

    // A right, all of whose perks only the garden uses.
    private bool IsForTheGarden(LobbyShopGoods goods) =>
        goods.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_PERQUISITE
        && tables.Find<PerquisiteGroup>(row => row.Id == goods.ItemSubId) is { Perquisites: [_, ..] perks }
        && perks.TrueForAll(id => tables.Find<PerquisiteConfig>(row => row.Id == id) is { } perk
            && GardenHandler.IsGardens(perk.PerquisiteType));

    /// <summary>The shelf's goods of the current period.</summary>
    public StockedShelf Stocked(LobbyShopShelf row)
    {
        var shelves = account.Get<ShopStock>().Shelves;
        if (!shelves.TryGetValue(row.Id, out var stocked))
        {
            shelves[row.Id] = stocked = new() { Period = PeriodOf(row) };
            Restock(row, stocked);
        }
        else if (stocked.Period != PeriodOf(row))
        {
            // What was kept of the period come back to is taken out before the period left is kept, which could
            // otherwise push it out.
            var stock = account.Get<ShopStock>();
            var period = PeriodOf(row);
            var kept = TakeUp(stock.Left, row.Id, period, each => each.Period);
            var drawn = TakeUp(stock.Drawn, row.Id, period, each => each.Period);
            Leave(stock, row, stocked);
            if (kept is null)
            {
                kept = new() { Period = period, Unread = stocked.Unread, Goods = stocked.Goods };
                if (drawn is not null && IsDrawOf(row, drawn))
                    kept.Goods = [.. drawn.Goods.Select(id => new StockedGoods { Id = id })];
                else
                    Restock(row, kept);
            }

            shelves[row.Id] = stocked = kept;
        }

        return stocked;
    }

    // A shelf on which something was bought or restocked is kept whole; one that was only seen keeps the goods it
    // drew, where another draw could have drawn others.
    private void Leave(ShopStock stock, LobbyShopShelf row, StockedShelf stocked)
    {
        if (stocked.RefreshCount != 0 || !stocked.Goods.TrueForAll(goods => goods.Count == 0))
            Leave(stock.Left, row.Id, stocked, stocked.Period, each => each.Period);
        else if (row.LoadType != E_SALE_LOAD_TYPE.E_SALE_LOAD_TYPE_FIXED
                 && row.GoodsSlot.Exists(group => tables.Of<LobbyShopGoods>().Count(goods => goods.LoadGroup == group) > 1))
        {
            var drawn = new DrawnShelf { Period = stocked.Period, Goods = [.. stocked.Goods.Select(goods => goods.Id)] };
            Leave(stock.Drawn, row.Id, drawn, drawn.Period, each => each.Period);
        }
    }

    // Goods drawn under other content than today's are drawn anew.
    private bool IsDrawOf(LobbyShopShelf row, DrawnShelf drawn) =>
        drawn.Goods.Count == row.GoodsSlot.Count
        && drawn.Goods.Select((id, slot) => GoodsRow(id)?.LoadGroup == row.GoodsSlot[slot]).All(fits => fits);

    private static void Leave<T>(Dictionary<uint, List<T>> left, uint shelfId, T shelf, uint period, Func<T, uint> periodOf)
    {
        var periods = left.GetOrCreate(shelfId);
        periods.RemoveAll(each => periodOf(each) == period);
        periods.Add(shelf);
        if (periods.Count > PeriodUses.Kept)
        {
            periods.Sort((one, other) => periodOf(one).CompareTo(periodOf(other)));
            periods.RemoveRange(0, periods.Count - PeriodUses.Kept);
        }
    }

    private static T? TakeUp<T>(Dictionary<uint, List<T>> left, uint shelfId, uint period, Func<T, uint> periodOf)
        where T : class
    {
        if (!left.TryGetValue(shelfId, out var periods) || periods.Find(each => periodOf(each) == period) is not { } kept)
            return null;

        periods.Remove(kept);
        if (periods.Count == 0)
            left.Remove(shelfId);
        return kept;
    }

    /// <summary>New goods in every slot, each drawn by weight from the slot's group.</summary>
    public void Restock(LobbyShopShelf row, StockedShelf stocked)
    {
        var before = stocked.Goods.Select(goods => goods.Id).ToList();
        stocked.Goods = [.. row.GoodsSlot.Select((group, slot) => new StockedGoods { Id = Draw(row, group, before.ElementAtOrDefault(slot)) })];
    }

    /// <summary>When the shelf's period ends; 0 for a shelf that is never restocked.</summary>
    public uint EndOf(LobbyShopShelf row) => LengthOf(row) is not 0 and var length ? (PeriodOf(row) + 1) * length : 0;

    private uint PeriodOf(LobbyShopShelf row) => LengthOf(row) is not 0 and var length ? Now / length : 0;

    private static uint LengthOf(LobbyShopShelf row) => row.UpdateTimeType switch
    {
        SCHEDULED_UPDATE_TIME => SecondsPerDay,
        UPDATE_DURATION => row.UpdateDuration,
        _ => 0,
    };

    // A restock by hand brings other goods where the group has any.
    private uint Draw(LobbyShopShelf row, uint group, uint before)
    {
        var candidates = tables.Of<LobbyShopGoods>().Where(goods => goods.LoadGroup == group).ToList();
        if (row.LoadType == E_SALE_LOAD_TYPE.E_SALE_LOAD_TYPE_FIXED || candidates.Count <= 1)
            return candidates.FirstOrDefault()?.Id ?? 0;

        if (candidates.Count > 1)
            candidates.RemoveAll(goods => goods.Id == before);
        var pick = random.Next((int)candidates.Sum(goods => Math.Max(goods.LoadWeight, 1)));
        foreach (var goods in candidates)
        {
            pick -= (int)Math.Max(goods.LoadWeight, 1);
            if (pick < 0)
                return goods.Id;
        }

        return candidates[^1].Id;
    }
}
