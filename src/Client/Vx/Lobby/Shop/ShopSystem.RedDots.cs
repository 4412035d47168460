/*
 * Shows and clears the badges that mark shop goods as free or new. Each ShopBadge is addressed by
 * shop type, bookmark, shelf id and goods id, so showing and clearing must build the same four
 * values. UpdateBadges and ClearBadges do the work for both stores, and the public methods choose
 * the store and the shelves. A chain has one badge for each link with goods, plus a summary badge
 * under its head. ClearUnRead and ClearFrontPageShelfNewFlag also tell the server what was seen
 * and then fetch the shop again.
 */
namespace Vx.Lobby;

public sealed partial class ShopSystem
{
    // Stands for a goods id in the badge that sums up a chain.
    private const uint ChainSummary = 888;

    /// <summary>
    /// Evaluated anew at each walk, so it reflects the shelves stored at that moment. The
    /// perquisite shelves use the main shop's badges, though they are not in its store.
    /// </summary>
    private IEnumerable<SCSLobbyShelf> MainAndPerquisiteShelves => _main.Shelves.Concat(_shopShelfPerquisites.Values);

    public void UpdateShopRed()
    {
        foreach (var shelf in MainAndPerquisiteShelves)
            UpdateShelfRedDot(shelf);
        PropGardenSystem.Instance.UpdateMergeGardenRedDot();
    }

    public void UpdateShelfRedDot(SCSLobbyShelf? shelf) => UpdateBadges(_main, shelf);

    /// <summary>The badges of the goods of a main shelf without a chain.</summary>
    public void UpdateOneShelfRedDot(SCSLobbyShelf? shelf, LobbyShopShelf row)
    {
        if (shelf is null)
            Logging.LogError(this, "error lobbyshelf");
        else
            ShowGoodsBadges(_main, shelf, row);
    }

    public void UpdateFrontPageRedDot() => _frontPage.Shelves.ForEach(UpdateFrontPageShelfRedDot);

    public void UpdateFrontPageShelfRedDot(SCSLobbyShelf? shelf) => UpdateBadges(_frontPage, shelf);

    public void UpdateFrontPageShelfRedDot(uint shelfId) =>
        UpdateFrontPageShelfRedDot(GetLobbyShelfFromFrontPage(shelfId));

    public void ClearShopRed()
    {
        foreach (var shelf in MainAndPerquisiteShelves)
            ClearBadges(_main, shelf);
    }

    public void ClearShopShelfRed(uint shelfId) => ClearBadges(_main, _main.FindHead(shelfId));

    public void ClearFrontPageRed() => _frontPage.Shelves.ForEach(shelf => ClearBadges(_frontPage, shelf));

    public void ClearFrontPageShopShelfRed(uint shelfId) => ClearBadges(_frontPage, _frontPage.FindHead(shelfId));

    public void ClearFrontPageNew()
    {
        // Walks a copy, because a completed clear fetches the shop again, and that empties and
        // refills the stored list. Chains are left untouched here.
        foreach (var shelf in _frontPage.Shelves.ToArray())
            ClearFrontPageShelfNewFlag(shelf, clearChain: false).Forget();
    }

    /// <summary>Marks a shelf as read, here and on the server.</summary>
    public async Task ClearUnRead(SCSLobbyShelf shelf)
    {
        if (!shelf.unread)
            return;

        // Dropping the flag before the request makes a second call return at once. The fetch comes
        // after the server has been told, since an earlier answer could bring the shelf back as
        // unread.
        shelf.unread = false;
        await UnmarkShelfUnread(new() { shelf_ids = [shelf.shelfId] });
        await Refetch(shelf.shopType, isBlock: false);
    }

    /// <summary>Marks the goods of a pop-up shelf as seen, here and on the server.</summary>
    public async Task ClearFrontPageShelfNewFlag(SCSLobbyShelf? shelf, bool clearChain)
    {
        if (shelf is null || RowOf(shelf) is not { } row)
            return;

        if (shelf.chainShelfs.Count > 0)
        {
            if (clearChain)
                await ClearUnRead(shelf);
            return;
        }

        var seen = shelf.lobbyGoods.FindAll(goods => goods.isNew);
        foreach (var goods in seen)
        {
            goods.isNew = false;
            new ShopBadge(_frontPage.Type, row.BookMark, shelf.shelfId, goods.id).ClearNew();
        }

        // The flags and badges are already cleared at this point. The server is told only about
        // normal shelves, and only if something was new; for other shelves the change stays local.
        if (seen.Count == 0 || shelf.shelfTyp != E_SHELF_TYPE.NORMAL)
            return;

        await UnMarkNewFlag(
            new() { newFlagGoods = { [shelf.shelfId] = new() { ids = seen.ConvertAll(goods => goods.id) } } });
        await Refetch(shelf.shopType, isBlock: false);
    }

    private static void ClearBadges(ShelfStore store, SCSLobbyShelf? head)
    {
        if (head is null || RowOf(head) is not { } row)
            return;

        if (head.chainShelfs.Count > 0)
            new ShopBadge(store.Type, row.BookMark, head.shelfId, ChainSummary).Clear();
        // The links are cleared under the bookmark of the head's row, not of their own, because
        // ShowBadge shows them that way.
        foreach (var shelf in head.chainShelfs.Prepend(head))
            shelf.lobbyGoods.ForEach(goods => new ShopBadge(store.Type, row.BookMark, shelf.shelfId, goods.id).Clear());
    }

    private void UpdateBadges(ShelfStore store, SCSLobbyShelf? head)
    {
        if (head is null || RowOf(head) is not { ShelfTemplate: not E_SHELF_TEMPLATE.E_MERGE_GARDEN } row)
            return;

        if (head.chainShelfs.Count == 0)
        {
            ShowGoodsBadges(store, head, row);
            return;
        }

        // A link is judged by its first goods, with the unlock and unread flags of the link
        // itself. ConvertAll shows every link's badge before the summary is worked out; calling
        // ShowBadge inside Exists would stop at the first hit and leave later badges stale.
        var chain = head.chainShelfs.FindAll(shelf => shelf.lobbyGoods.Count > 0)
            .ConvertAll(shelf => ShowBadge(store, row, head, shelf, shelf.lobbyGoods[0], shelf.isUnlock, shelf.unread));
        new ShopBadge(store.Type, row.BookMark, head.shelfId, ChainSummary)
            .Show(chain.Exists(link => link.IsFree), chain.Exists(link => link.IsNew));
    }

    private void ShowGoodsBadges(ShelfStore store, SCSLobbyShelf shelf, LobbyShopShelf row) =>
        shelf.lobbyGoods.ForEach(goods => ShowBadge(store, row, shelf, shelf, goods, goods.isUnlock, goods.isNew));

    private (bool IsFree, bool IsNew) ShowBadge(
        ShelfStore store, LobbyShopShelf row, SCSLobbyShelf head, SCSLobbyShelf shelf, SCSLobbyGoods goods,
        bool isUnlocked, bool isUnseen)
    {
        var config = ShopGoodsConfigTable.GetItem(goods.id);
        // A missing row is reported only for unlocked goods. Either way the goods count as not on
        // sale, and Show is still called with false for both marks.
        if (config is null && isUnlocked)
        {
            var advice = store.Type != E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP
                ? "please contact server developer"
                : head.chainShelfs.Count > 0 ? "please check LobbyShop Table" : "please Check ";
            Logging.LogError(this, $"shelf id{head.shelfId} can not find goods id:{goods.id},{advice}");
        }

        var isOnSale = isUnlocked && config is not null && !IsSoldOut(goods);
        // A price of zero is not enough: goods with count 0 that are paid for by an ad get no free
        // mark, though they can still be marked new.
        var isFree = isOnSale && config is { CurrencyCount: 0, CurrencyType: not E_ITEM_TYPE.E_ITEM_TYPE_AD_READ };
        new ShopBadge(store.Type, row.BookMark, shelf.shelfId, goods.id).Show(isFree, isOnSale && isUnseen);
        return (isFree, isOnSale && isUnseen);
    }
}
