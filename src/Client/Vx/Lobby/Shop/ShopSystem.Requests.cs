/*
 * Exchanges shop data with the server and puts it into the stores. Whole shops arrive through
 * GetShopInfo, which Init registers with the data cache and Refetch asks for; single shelves
 * arrive as a reply that the caller stores with UpdateShelf. Server notifies go through
 * OnUpdateShopNtf, which applies every entry with Store or Delete, collects the effects in one
 * ShopChange and lets UpdateShop rebuild and raise events once at the end. Requests that find a
 * shelf gone fetch the shop again and announce it.
 */
using static Common.E_SALE_SHOP_TYPE;
using static protocol.ECSLobbyShopResult;

namespace Vx.Lobby;

public sealed partial class ShopSystem
{
    public override void Init()
    {
        base.Init();
        ProtoManager.Instance.RegisterNtf<MSGNtfShelfUpdate>(this, OnUpdateShopNtf);
        ProtoManager.Instance.OnLateReply += OnLateReply;
        LobbyUiEvent.OnFunctionUnlock += OnFunctionUnlock;
        FrontPageSystem.Instance.Register(new FrontPagePack());
        // A failed fetch is handed to the cache as null rather than false. An isBlock that is null
        // counts as blocking; only an explicit false does not block.
        DataCacheSystem.Instance.RegisterDataAccessFunction(
            EDataAccessType.GetShopInfo,
            async (type, isBlock) => await GetShopInfo((E_SALE_SHOP_TYPE)type!, isBlock is not false) ? true : null);
    }

    /// <summary>
    /// Takes back the notify handler and the event handlers that Init added. A subscription added
    /// there needs its counterpart here, or the event goes on calling this object.
    /// </summary>
    public override void DeInit()
    {
        ProtoManager.Instance.UnRegisterNtf<MSGNtfShelfUpdate>(this);
        ProtoManager.Instance.OnLateReply -= OnLateReply;
        LobbyUiEvent.OnFunctionUnlock -= OnFunctionUnlock;
        base.DeInit();
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario) => ReqGetShopInfo().Forget();

    public async Task ReqGetShopInfo()
    {
        // The shops are fetched one after the other, and the packs are queued last so that they
        // are chosen from the new pop-up shelves. A failed fetch does not stop the later steps,
        // which then work on what is stored.
        await Refetch(E_SALE_SHOP_TYPE_MAIN, isBlock: false);
        await Refetch(E_SALE_SHOP_TYPE_POPUP, isBlock: false);
        RetryPushPack();
    }

    /// <summary>Fetches a shop past the data cache, which holds true once that has worked.</summary>
    public async Task<bool> GetShopInfo(E_SALE_SHOP_TYPE shopType, bool isBlock)
    {
        // While the shop function is locked, the main shop counts as not fetched and no request
        // goes out. The pop-up shop has no such condition.
        if (shopType == E_SALE_SHOP_TYPE_MAIN
            && !FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_SHOP))
            return false;

        // Both shops use the same reply type, so the last argument accepts only a reply for the
        // shop that was asked for.
        var reply = await LobbyRequest.Send<MSGGetLobbyShopInfoReq, MSGGetLobbyShopInfoRsp>(
            new() { shopType = shopType }, LobbyRequest.Options(isBlock), reply => reply.shopType == shopType);
        if (reply is null || reply.IsRefused(reply.result))
            return false;

        Logging.LogInfo(this, $"GetShopInfo Start shopType:{shopType}");
        foreach (var shelf in reply.lobbyShelfs.Values.SelectMany(head => head.chainShelfs.Prepend(head)))
        {
            var goods = string.Join(", ", shelf.lobbyGoods.Select(goods => $"{goods.id} x{goods.count}"));
            Logging.LogInfo(this, $"shelfId:{shelf.shelfId} goods:{goods}");
        }

        Logging.LogInfo(this, $"GetShopInfo End shopType:{shopType}");
        if (shopType == E_SALE_SHOP_TYPE_MAIN)
        {
            // The garden has to be fetched before the shelves are stored, because UpdateData reads
            // its slots to decide whether to add the garden's shelf.
            await PropGardenSystem.Instance.GetGardenInfo(isBlock);
            UpdateData(reply.lobbyShelfs);
        }
        else if (shopType == E_SALE_SHOP_TYPE_POPUP)
        {
            UpdateFrontPageData(reply.lobbyShelfs);
        }

        return true;
    }

    /// <summary>Fetches one shelf, which the caller stores with <see cref="UpdateShelf"/>.</summary>
    public async Task<MSGGetLobbyShelfInfoRsp?> GetShopShlefInfo(SCSLobbyShelf shelf)
    {
        var reply = await LobbyRequest.Send<MSGGetLobbyShelfInfoReq, MSGGetLobbyShelfInfoRsp>(
            new() { shelfId = shelf.shelfId }, true);
        // A missing reply also passes this test and gives null. Only the two listed results go on
        // to the fetch below, because they show that the stored shop is out of date.
        if (reply?.result is not (ECSLOBBYSHOP_SHELF_NOT_EXIST or ECSLOBBYSHOP_NOT_TRADEABLE))
            return reply is null || reply.IsRefused(reply.result) ? null : reply;

        await RefetchAndAnnounce(shelf.shopType);
        return null;
    }

    /// <summary>
    /// Pays for new goods on a shelf, which the caller stores. A shelf that has restocked on its own since the player
    /// chose is told gone, as goods bought from it would be, and the shop is shown anew.
    /// </summary>
    public async Task<MSGRefreshShelfRsp?> RefreshShopShelf(MSGRefreshShelfReq request)
    {
        var reply = await LobbyRequest.Send<MSGRefreshShelfReq, MSGRefreshShelfRsp>(request, true);
        switch (reply?.result)
        {
            case ECSLOBBYSHOP_REFRESH_ITEM_NOT_ENOUGH:
                PopupManager.Instance.Add("E_Shop_NotEnoughMoney");
                return null;
            case ECSLOBBYSHOP_SHELF_NOT_EXIST:
                PopupManager.Instance.Add("E_Shop_Shelf_Not_Exist");
                await RefetchAndAnnounce(E_SALE_SHOP_TYPE_MAIN);
                return null;
            default:
                // Covers success, every other refusal and a missing reply; only an accepted reply
                // reaches the caller.
                return reply is null || reply.IsRefused(reply.result) ? null : reply;
        }
    }

    public Task UnMarkNewFlag(MSGUnmarkNewFlagReq request) =>
        LobbyRequest.Send<MSGUnmarkNewFlagReq, MSGUnmarkNewFlagRsp>(request, true);

    public Task UnmarkShelfUnread(MSGUnmarkShelfUnreadReq request) =>
        LobbyRequest.Send<MSGUnmarkShelfUnreadReq, MSGUnmarkShelfUnreadRsp>(request, true);

    /// <summary>Stores one shelf and tells nobody.</summary>
    public void UpdateShelf(SCSLobbyShelf shelf) => Store(shelf, new ShopChange());

    /// <summary>
    /// Goes through the data cache, so that the cache's entry and the stores are renewed together.
    /// </summary>
    private static Task Refetch(E_SALE_SHOP_TYPE shopType, bool isBlock) =>
        DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, shopType, isBlock);

    private static async Task RefetchAndAnnounce(E_SALE_SHOP_TYPE shopType, bool isBlock = true)
    {
        // The event is raised even if the fetch failed, so listeners then redraw from the shelves
        // already stored.
        await Refetch(shopType, isBlock);
        LobbyUiEvent.OnShopRefresh?.Invoke(shopType);
    }

    // The garden's shelf comes with a main shop that finds the garden open. A garden that opens while the game runs
    // would otherwise wait for the next fetch of the shop, after a fight or a login.
    private static void OnFunctionUnlock(E_FUNC_TYPE function)
    {
        if (function == E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN)
            RefetchAndAnnounce(E_SALE_SHOP_TYPE_MAIN, isBlock: false).Forget();
    }

    private void OnUpdateShopNtf(MSGNtfShelfUpdate notify)
    {
        LogIds("addShelfs", notify.addShelfs.ConvertAll(shelf => shelf.shelfId));
        LogIds("updateShelfs", notify.updateShelfs.ConvertAll(shelf => shelf.shelfId));
        LogIds("delShelfIds", notify.delShelfIds);

        // Added and updated shelves take the same path, since Store itself finds out whether a
        // shelf is known. Deletions come last, so an id that is both updated and deleted ends up
        // removed.
        var change = new ShopChange();
        foreach (var shelf in notify.addShelfs.Concat(notify.updateShelfs))
            Store(shelf, change);
        foreach (var shelfId in notify.delShelfIds)
            Delete(shelfId, change);
        UpdateShop(change);
    }

    private void LogIds(string list, List<uint> shelfIds)
    {
        Logging.LogInfo(this, $"{list} count = {shelfIds.Count}");
        shelfIds.ForEach(id => Logging.LogInfo(this, $"{list} shelfid = {id}"));
    }

    private void Store(SCSLobbyShelf shelf, ShopChange change)
    {
        // StoreOf sends every type but the main one to the pop-up store, so other shop types have
        // to be turned away first.
        if (shelf.shopType is not (E_SALE_SHOP_TYPE_MAIN or E_SALE_SHOP_TYPE_POPUP))
            return;

        change.Shops.Add(shelf.shopType);
        if (shelf.shopType == E_SALE_SHOP_TYPE_MAIN && RowOf(shelf) is { ShelfType: E_SHELF_TYPE.PERQUISITE } row)
        {
            _shopShelfPerquisites[row.Channel] = shelf;
            // The perquisite shelf is not on show itself, so the shelf shown for its channel is
            // reported as changed. The check keeps that shelf from being listed twice if the same
            // notify has already replaced it.
            if (ShownShelfOf(row.Channel) is { } shown && !change.Replaced.Contains(shown))
                change.Replaced.Add(shown);
        }
        else if (StoreOf(shelf).ReplaceHead(shelf))
        {
            change.Replaced.Add(shelf);
        }
        else
        {
            // An unknown shelf changes the make-up of the shop, so replacing it in place is not
            // enough and the sorted lists must be built again by UpdateShop.
            change.NeedsRebuild = true;
            StoreOf(shelf).Shelves.Add(shelf);
            SortFrontPage();
        }
    }

    private void Delete(uint shelfId, ShopChange change)
    {
        var store = _main.FindHead(shelfId) is null ? _frontPage : _main;
        if (store.FindHead(shelfId) is { } shelf)
        {
            // The badges go while the shelf is still stored. Later clears walk only the stored
            // shelves and would no longer reach them.
            ClearBadges(store, shelf);
            store.Shelves.Remove(shelf);
            change.Shops.Add(store.Type);
            change.NeedsRebuild = true;
        }
        else if (ShopShelfConfigTable.GetItem(shelfId) is { } row
            && _shopShelfPerquisites.Remove(row.Channel, out var perk))
        {
            ClearBadges(_main, perk);
            change.Shops.Add(row.ShopType);
            change.NeedsRebuild = true;
        }
    }

    private void UpdateShop(ShopChange change)
    {
        // One shelf coming or going switches the whole notify to full rebuilds. If a pop-up shelf
        // is added and two main shelves are updated, both shops are rebuilt and announced whole,
        // and no event for single shelves is raised.
        if (!change.NeedsRebuild)
        {
            // With only replacements, each shop gets one event that carries all its changed
            // shelves.
            foreach (var shop in change.Replaced.GroupBy(shelf => shelf.shopType).OrderBy(shop => shop.Key))
                LobbyUiEvent.OnShopShelvesRefresh?.Invoke(shop.Key, [.. shop]);
            return;
        }

        if (change.Shops.Contains(E_SALE_SHOP_TYPE_MAIN))
        {
            ResetMainShopData();
            LobbyUiEvent.OnShopRefresh?.Invoke(E_SALE_SHOP_TYPE_MAIN);
        }

        if (change.Shops.Contains(E_SALE_SHOP_TYPE_POPUP))
        {
            ResetFrontPageData();
            LobbyUiEvent.OnShopRefresh?.Invoke(E_SALE_SHOP_TYPE_POPUP);
            LobbyUiEvent.OnFrontPagePackActivityReresh?.Invoke();
            RetryPushPack();
        }
    }

    /// <summary>What one notify did to the shelves.</summary>
    private sealed class ShopChange
    {
        /// <summary>
        /// Every shop the notify touched, by replacement too, so that a rebuild leaves none of them
        /// out.
        /// </summary>
        public HashSet<E_SALE_SHOP_TYPE> Shops { get; } = [];
        public List<SCSLobbyShelf> Replaced { get; } = [];

        /// <summary>A shelf came or went.</summary>
        public bool NeedsRebuild { get; set; }
    }
}
