using Orn.Core;
using static Common.E_SALE_SHOP_TYPE;
using static Common.E_UPDATE_TIME_TYPE;

namespace LocalServer;

/// <summary>A player's shelves of the main shop, worked out from the shop's rows and what the player did.</summary>
public sealed class Catalogue(Account account, Tables tables, StatisticsHandler statistics, PerkHandler perks, Random random)
{
    private const uint SecondsPerDay = 86400;

    private uint Now => account.Transaction.Now;

    /// <summary>The shelves that the player can see now, a right's shelf only while the right lasts.</summary>
    public IEnumerable<LobbyShopShelf> Rows() => tables.Of<LobbyShopShelf>().Where(row =>
        row.ShopType == E_SALE_SHOP_TYPE_MAIN
        && row.SellState != E_SALE_STATE.E_SALE_STATE_OFF_SHELF
        && row.ShelfTemplate is not (E_SHELF_TEMPLATE.E_MERGE_GARDEN or E_SHELF_TEMPLATE.E_CHAIN_PACK)
        && (row.ShelfType != E_SHELF_TYPE.PERQUISITE || perks.UnlocksShelf(account, row.Id))
        && !(row.HiddenAfterBuy && IsSoldOut(row)));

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
            var left = account.Get<ShopStock>().Left;
            var period = PeriodOf(row);
            var kept = TakeUp(left, row.Id, period);
            Leave(left, row.Id, stocked);
            if (kept is null)
            {
                kept = new() { Period = period, Unread = stocked.Unread, Goods = stocked.Goods };
                Restock(row, kept);
            }

            shelves[row.Id] = stocked = kept;
        }

        return stocked;
    }

    private static void Leave(Dictionary<uint, List<StockedShelf>> left, uint shelfId, StockedShelf stocked)
    {
        if (stocked.RefreshCount == 0 && stocked.Goods.TrueForAll(goods => goods.Count == 0))
            return;

        var periods = left.GetOrCreate(shelfId);
        periods.RemoveAll(each => each.Period == stocked.Period);
        periods.Add(stocked);
        if (periods.Count > PeriodUses.Kept)
        {
            periods.Sort((one, other) => one.Period.CompareTo(other.Period));
            periods.RemoveRange(0, periods.Count - PeriodUses.Kept);
        }
    }

    private static StockedShelf? TakeUp(Dictionary<uint, List<StockedShelf>> left, uint shelfId, uint period)
    {
        if (!left.TryGetValue(shelfId, out var periods) || periods.Find(each => each.Period == period) is not { } kept)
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
