/*
 * Covers the shop and what hangs on it: packs on the front page, rights, stamina, currencies,
 * adverts and the garden. Most tests log in through InLobby, script a reply or push a notify
 * through Peer, let the client work it off with Wait, and then read the systems' state, the events
 * raised or the menu on top. Where InLobby takes a second callback, it prepares the player's
 * account. Check pairs a call with the reply it is to get and the condition that must hold once
 * that reply is in.
 */
using LocalServer;
using static Common.E_SALE_SHOP_TYPE;

namespace Client.Tests;

public sealed class ShopTests : EconomyTest
{
    private static ShopSystem Shop => ShopSystem.Instance;
    private static PropGardenSystem Garden => PropGardenSystem.Instance;

    [Fact]
    public void AFailedFetchIsNotCachedAndAGoneShelfRefetchesItsOwnShop() => InLobby(() =>
    {
        Wait();
        Assert.Null(
            Client.Host.Run(DataCacheSystem.Instance.GetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE_MAIN)));

        // The number sent so far is also the index of the next request: with four sent, entry 4 is
        // the one that the lost shelf sets off.
        var before = Peer.Sent<MSGGetLobbyShopInfoReq>().Count;
        Peer.Answer<MSGGetLobbyShelfInfoReq>(
            _ => new MSGGetLobbyShelfInfoRsp { result = ECSLobbyShopResult.ECSLOBBYSHOP_SHELF_NOT_EXIST });
        // The shelf asked for belongs to the pop-up shop, so the fetch that follows its loss must
        // name that shop, not the main one.
        Client.Host.Run(Shop.GetShopShlefInfo(new() { shelfId = 5, shopType = E_SALE_SHOP_TYPE_POPUP }));
        Assert.Equal(E_SALE_SHOP_TYPE_POPUP, Peer.Sent<MSGGetLobbyShopInfoReq>()[before].shopType);

        // Starts at 0, which the condition reads as not yet answered.
        var end = 0u;
        Check<MSGGetPerquisiteGroupReq>(
            async () => end = await SpecialRightsSystem.Instance.GetPerquisiteGroupEnd(3),
            new MSGGetPerquisiteGroupRsp { perquisiteGroupID = 3, expireAt = Now + 999 },
            () => end != 0);
    });

    // A Garden Pass bought on its own shelf opens the garden that the shop shows beside it, without the shop being
    // fetched again.
    [Fact]
    public void AGardenPassBoughtOpensTheGardenThatTheShopShows() => InLobby(
        () =>
        {
            Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE_MAIN, true));
            // Limit, open plots and number of fetches are noted before the purchase, since each
            // check below is against them.
            var limit = Garden.ScsGarden!.sproutCountLimit;
            Assert.Equal(6, Garden.ScsGarden.gardenSlots.Count(plot => plot.isUnlock));
            var shelf = Shop.GetLobbyShelfByShelfId(1012)!;
            var fetches = Peer.Sent<MSGGetLobbyShopInfoReq>().Count;
            // Single also asserts that the shelf sells one thing only, so the purchase cannot pick
            // the wrong goods.
            Client.Host.Run(Shop.BuyShopGoodsWithCurrency(
                shelf, ShopSystem.ShopGoodsConfigTable.GetItem(shelf.lobbyGoods.Single().id)!));
            Wait(2);

            // The garden is read anew from the system here, as the purchase may have put another
            // object in its place.
            Assert.All(Garden.ScsGarden!.gardenSlots, plot => Assert.True(plot.isUnlock));
            Assert.Equal(limit + 2, Garden.ScsGarden.sproutCountLimit);
            // An unchanged number of requests shows that the garden was opened by the purchase
            // itself and not by a new fetch of the shop.
            Assert.Equal(fetches, Peer.Sent<MSGGetLobbyShopInfoReq>().Count);
        },
        account =>
        {
            // The diamonds pay for the pass: without them the purchase could not go through.
            Peer.Host.Server.Get<LadderHandler>().SetTrophies(account, 180);
            account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, 1, 100);
        });

    // The Stamina Charm's stamina shows as soon as it is bought, not only at the next login or fight.
    [Fact]
    public void AStaminaCharmBoughtRaisesTheStaminaShownAtOnce() => InLobby(
        () =>
        {
            Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE_MAIN, true));
            Wait();
            // Taken before buying, because both checks below measure from it.
            var most = StaminaSystem.Instance.MaxStamina;
            var shelf = Shop.GetLobbyShelfByShelfId(1008)!;
            Client.Host.Run(Shop.BuyShopGoodsWithCurrency(
                shelf, ShopSystem.ShopGoodsConfigTable.GetItem(shelf.lobbyGoods.Single().id)!));
            Wait(2);

            // Both values are measured from the old maximum: had it been 60, both must now read
            // 70. A higher limit alone, with the current stamina left behind, is not enough.
            Assert.Equal(most + 10, StaminaSystem.Instance.MaxStamina);
            Assert.Equal(most + 10, StaminaSystem.Instance.CurrentStamina);
        },
        account =>
        {
            Peer.Host.Server.Get<LadderHandler>().SetTrophies(account, 180);
            account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, 1, 100);
        });

    [Fact]
    public void PacksComeAndGoByNotifyAndAnUnexplainedRefusalRefetchesThem() => InLobby(() =>
    {
        // An endTime of 0 stands for a pack that does not end, as the expected order below shows.
        static SCSLobbyShelf Pack(uint id, uint endTime, uint bought = 0) => new()
        {
            shelfId = id,
            shopType = E_SALE_SHOP_TYPE_POPUP,
            endTime = endTime,
            lobbyGoods = [new() { id = 1, count = bought }],
        };
        static uint[] Valid() => [.. Shop.ShopShelfFrontPageValid.Select(shelf => shelf.shelfId)];

        Wait();
        // Sent out of order on purpose of the sorting: pack 4 has already ended and must be left
        // out.
        Peer.Push(new MSGNtfShelfUpdate
        {
            addShelfs = [Pack(1, 0), Pack(2, Now + 900), Pack(3, Now + 500), Pack(
            4, Now - 1)]
        });
        // Pack 5 is added and deleted by the same notify, and the deletion has to win.
        Peer.Push(new MSGNtfShelfUpdate { addShelfs = [Pack(5, 0)], delShelfIds = [5] });
        Wait();
        // The pack that ends soonest comes first: 3 at +500, then 2 at +900, and last 1, which has
        // no end.
        Assert.Equal([3, 2, 1], Valid());

        // The balance is taken from the reply's currencyLeft, not worked out from a price.
        Check<MSGTradeReq>(
            () => Shop.BuyShopGoodsWithCurrency(Pack(1, 0), new() { Id = 1 }),
            new MSGTradeRsp { shelf = Pack(1, 0, bought: 1), currencyType = 8, currencyId = 1, currencyLeft = 4 },
            () => Items.PlayerDiamondCount == 4);
        // Pack 2 had time left and no notify here took it away, so its absence comes from the
        // packs having been loaded anew.
        Assert.Null(Shop.GetLobbyShelfFromFrontPage(2));
    });

    // A purchase whose reply is lost with the connection goes through on the server, and the silent login that follows
    // cuts the pack's page short. Its resume brought the pack back, sold out, over a buy button that did nothing.
    [Fact]
    public void APackBoughtOutWhileItsPageWasCutShortDoesNotShowAgain() => InLobby(() =>
    {
        const string packMenu = "ShopFrontPagePackBuyConfirm";
        string? Top() => MenuManager.Instance.GetTopOverlayMenu();
        Wait();
        // Packs pop up over the home screen, so it must be showing before the notify arrives.
        TestMenus.ShowHome(Client);
        Peer.Push(new MSGNtfShelfUpdate
        {
            addShelfs = [new() { shelfId = 9, shopType = E_SALE_SHOP_TYPE_POPUP, unread = true, lobbyGoods = [new() { id = 1 }] }],
        });
        Client.Host.RunUntil(() => Top() == packMenu);

        // Interrupting comes before closing, as in a silent login: the page is cut short rather
        // than finished, and so is still there to be resumed.
        FrontPageSystem.Instance.InterruptFrontPage();
        MenuManager.Instance.CloseOverlay(packMenu);
        // Builds new shelves instead of changing the held ones, so the client can learn of the
        // purchase only from the notify. Every valid pack is sold out, which leaves none that
        // could rightly come up on resuming.
        var bought = Shop.ShopShelfFrontPageValid.ConvertAll(shelf => new SCSLobbyShelf
        {
            shelfId = shelf.shelfId,
            shopType = shelf.shopType,
            lobbyGoods = [.. shelf.lobbyGoods.Select(goods => new SCSLobbyGoods { id = goods.id, count = 1 })],
        });
        Peer.Push(new MSGNtfShelfUpdate { updateShelfs = bought });
        Wait();
        FrontPageSystem.Instance.ResumeFrontPage();
        Wait(2);

        // Checks the menu and the front page's own state: a page that is still current without its
        // menu would hold up whatever comes after it.
        Assert.NotEqual(packMenu, Top());
        Assert.NotEqual(E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_PACk, FrontPageSystem.Instance.CurFrontPageType);
    });

    // Only unread packs pop up over home, each once a login: a pack read when the others were queued comes up once the
    // pack that shows is closed, if a notify has made it unread meanwhile; one that was shown does not come back.
    [Fact]
    public void UnreadPacksPopUpOverHomeOnceEach() => InLobby(() =>
    {
        const string packMenu = "ShopFrontPagePackBuyConfirm";
        // Plays the server's side: the replies below read from it and the unmark request writes to
        // it, so what the client marks as read stays read in the next fetch.
        Dictionary<uint, SCSLobbyShelf> offered = [];
        // Replaces the pack's entry as a whole. The goods id follows from the last digit: pack
        // 5001 sells 511, pack 5002 sells 512.
        void Offer(uint id, bool unread) => offered[id] = new()
        {
            shelfId = id,
            shopType = E_SALE_SHOP_TYPE_POPUP,
            unread = unread,
            lobbyGoods = [new() { id = 510 + id % 10 }],
        };
        Peer.Answer<MSGGetLobbyShopInfoReq>(request => new MSGGetLobbyShopInfoRsp
        {
            shopType = request.shopType,
            lobbyShelfs = request.shopType == E_SALE_SHOP_TYPE_POPUP ? offered : [],
        });
        Peer.Answer<MSGUnmarkShelfUnreadReq>(request =>
        {
            request.shelf_ids.ForEach(id => offered[id].unread = false);
            return new MSGUnmarkShelfUnreadRsp();
        });
        // The client unmarks a pack when it shows it, so these requests, in the order sent, list
        // the packs that were shown.
        List<uint> Shown() => [.. Peer.Sent<MSGUnmarkShelfUnreadReq>().SelectMany(request => request.shelf_ids)];
        bool Shows() => MenuManager.Instance.GetTopOverlayMenu() == packMenu;
        Wait();
        TestMenus.ShowHome(Client);

        // A pack already read is fetched first, and must stay off the screen.
        Offer(5002, unread: false);
        Client.Host.Run(Shop.ReqGetShopInfo());
        Wait(2);
        Assert.False(Shows());

        Offer(5001, unread: true);
        Client.Host.Run(Shop.ReqGetShopInfo());
        Client.Host.RunUntil(Shows);
        Wait();
        Assert.Equal([5001], Shown());

        // Turned unread while pack 5001 is still showing: it may come up only after that one is
        // closed, which is why the menu is closed after the notify.
        Offer(5002, unread: true);
        Peer.Push(new MSGNtfShelfUpdate { updateShelfs = [offered[5002]] });
        Wait();
        MenuManager.Instance.CloseOverlay(packMenu);
        Client.Host.RunUntil(Shows);
        Wait();
        Assert.Equal([5001, 5002], Shown());

        // Pack 5001 is unread once more, but it was already shown in this login, so it must not
        // return.
        MenuManager.Instance.CloseOverlay(packMenu);
        Offer(5001, unread: true);
        Client.Host.Run(Shop.ReqGetShopInfo());
        Wait(2);
        Assert.False(Shows());
        // Both packs are still held, so nothing popped up because of the rule and not because the
        // packs had gone.
        Assert.Equal(2, Shop.GetFrontPagePackCount());
    });

    [Fact]
    public void PerksStaminaAndDiamondsChangeOnlyWhenTheServerAnswers() => InLobby(() =>
    {
        Wait();
        SCSPerquisite? perk = null;
        // Of the two rights in the reply, the one without an expiry is expected, not the one that
        // ends at Now + 50.
        Check<MSGGetPerquisiteReq>(
            async () => perk = await SpecialRightsSystem.Instance.GetPerquisite(
                E_PERQUISITE_TYPE.LADDER_WIN_ADDITION_AWARD),
            new MSGGetPerquisiteRsp { perquisites = [new() { Id = 4, expireAt = Now + 50 }, new() { Id = 5 }] },
            () => perk?.Id == 5);
        // Both numbers come straight from the reply, and the pattern holds only once both have
        // been stored.
        Check<MSGGetStaminaInfoReq>(
            StaminaSystem.Instance.GetStaminaInfo,
            new MSGGetStaminaInfoRsp { staminaInfo = new() { MaxStamina = 77, curStaminaPoint = 3 } },
            () => StaminaSystem.Instance is { MaxStamina: 77, CurrentStamina: 3 });
        Check<MSGGetItemRemainReq>(
            Items.GetDiamondRemainReq,
            new MSGGetItemRemainRsp
            {
                itemInfo = new() { itemInfo = [new() { type = (uint)E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, id = 1, num = 1234 }] },
            },
            () => Items.PlayerDiamondCount == 1234);
    });

    [Fact]
    public void SpendingMoreThanIsHeldLeavesNone() => InLobby(() =>
    {
        // Spends 5 more than is held. The count is unsigned, so a plain subtraction would wrap
        // round to a huge balance instead of stopping at 0.
        Items.ReduceCurrencyCnt(E_ITEM_TYPE.E_ITEM_TYPE_COIN, 1, Items.PlayerCoinCount + 5);
        Assert.Equal(0u, Items.PlayerCoinCount);
    });

    [Fact]
    public void AnAdvertThatTheServerDoesNotConfirmGivesNoId() => InLobby(() =>
    {
        Peer.Answer<MSGClientGetAdStatuReq>(_ => new MSGClientGetAdStatuRsp { res = 1 });
        // An unconfirmed advert gives null rather than an exception, and exactly one error, which
        // names the reply. Taking the errors also removes them from the client's record.
        Assert.Null(Client.Host.Run(WatchAdSystem.Instance.RetryReqGetAdStatus("ad")));
        Assert.Contains(nameof(MSGClientGetAdStatuRsp), Assert.Single(Client.TakeErrors()));
    });

    [Fact]
    public void AGardenThatOpensWhileThePlayerIsInTheLobbyGetsItsShelfAtOnce() => InLobby(() =>
    {
        bool HasGardenShelf() => Shop.GetSortShelves().Contains(ShopSystem.PropGardenShelfId);
        // Counts the main shop's refreshes only, so another shop's refresh cannot make up for a
        // missing one or add to the count.
        var announced = 0;
        void OnShopRefresh(E_SALE_SHOP_TYPE shop) => announced += shop == E_SALE_SHOP_TYPE_MAIN ? 1 : 0;

        Wait();
        // The shop has to hold shelves already: in an empty one the garden's shelf would be
        // missing for no telling reason.
        Assert.NotEmpty(Shop.GetSortShelves());
        Assert.False(HasGardenShelf());

        LobbyUiEvent.OnShopRefresh += OnShopRefresh;
        try
        {
            // The function is unlocked on the server's account, so the client hears of it as it
            // would in play, with no new login.
            Peer.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN));
            Wait();
        }
        finally
        {
            // The event is static and outlives the test; a handler left on it would go on counting
            // for later tests.
            LobbyUiEvent.OnShopRefresh -= OnShopRefresh;
        }

        Assert.True(HasGardenShelf());
        // Exactly one refresh: none would leave the panels without the new shelf, and a second
        // would have them rebuild twice.
        Assert.Equal(1, announced);
    }, account => FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_SHOP));

    [Fact]
    public void TheGardenFollowsItsRepliesAndEndsWithTheLogin() => InLobby(() =>
    {
        // Two plots: the first is open and holds the given goods, marked as new; the second is
        // empty. The steps below form one chain, each starting from the garden that the last reply
        // left.
        static SCSGarden Plot(uint goods) =>
            new() { gardenSlots = [new() { commo_Id = goods, isUnlock = true, isNew = true }, new()] };

        Wait();
        Check<MSGGetGardenReq>(
            () => Garden.GetGardenInfo(true), new MSGGetGardenRsp { garden = Plot(1) }, () =>
                Garden.CheckGridByIndex(0, 1));
        Check<MSGUnmarkGardenCommodityReq>(
            Garden.ClearGardenRedDot, new MSGUnmarkGardenCommodityRsp(), () => !Garden.GetGardenSlot(0)!.isNew);
        Check<MSGGardenSproutReq>(
            () => Garden.StartSprout(false), new MSGGardenSproutRsp { garden = Plot(2) }, () =>
                Garden.CheckGridByIndex(0, 2));
        // The reply describes only plot 1, where the merged goods end up. Plot 0 gave its goods
        // away, and the client has to empty it by itself.
        Check<MSGGardenSynthReq>(
            () => Garden.StartMerge(1, 0, false),
            new MSGGardenSynthRsp { baseSlotIdx = 1, baseGardenSlot = new() { commo_Id = 3 } },
            () => Garden.CheckGridByIndex(1, 3) && Garden.CheckEmptyGridByIndex(0));
        // The reply carries no garden at all, so the client must clear the plot that it asked
        // about.
        Check<MSGGardenDigoutReq>(
            () => Garden.ClearSlotReq(1), new MSGGardenDigoutRsp(), () => Garden.CheckEmptyGridByIndex(1));
        Check<MSGGardenTradeReq>(
            () => Garden.BuyGardenGoods(0, 0, 1, null),
            new MSGGardenTradeRsp { currencyType = 1, currencyId = 1, currencyLeft = 9 }, () =>
                Items.PlayerCoinCount == 9);

        // Logs in as another player: the garden of the first must not be left for the second to
        // see.
        LogInAgain("bob");
        Assert.Null(Garden.ScsGarden);
    });
    // A notify that only changes shelves in place lets the panels redraw those; one that adds or takes a shelf away has
    // the shop rebuilt and shown anew. A right's shelf is drawn on the shelf that the shop shows for its channel.
    [Theory]
    [InlineData("update", "shelves MAIN 2001")]
    [InlineData("update right", "shelves MAIN 1006")]
    [InlineData("add", "refresh MAIN")]
    [InlineData("delete", "refresh MAIN")]
    [InlineData("delete right", "refresh MAIN")]
    [InlineData("add pack", "refresh POPUP, front page")]
    [InlineData("update pack", "shelves POPUP 77")]
    [InlineData("equipment", "")]
    [InlineData("delete unknown", "")]
    public void AShelfNotifyTellsThePanelsWhatItChanged(string change, string told) => InLobby(() =>
    {
        static SCSLobbyShelf Shelf(uint id, E_SALE_SHOP_TYPE shop = E_SALE_SHOP_TYPE_MAIN) =>
            new() { shelfId = id, shopType = shop, lobbyGoods = [new() { id = 1 }] };

        // The main shop must be loaded first, since a notify that changes a shelf needs that shelf
        // to be held.
        Client.Host.Run(
            DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE_MAIN, true));
        // Sent before the handlers are attached, so its own events are not recorded. It leaves
        // pack 77 held, and right shelf 1007 as the one for channel 1.
        Peer.Push(
            new MSGNtfShelfUpdate { addShelfs = [Shelf(77, E_SALE_SHOP_TYPE_POPUP)], updateShelfs = [Shelf(1007)] });
        Assert.NotNull(Shop.GetLobbyShelfByShelfId(1006));
        Assert.Equal(1007u, Shop.GetPerquisiteShelf(1)?.shelfId);

        // Events are noted in the order raised, and the joined text is compared whole, so an
        // extra, missing or swapped event fails the case.
        List<string> events = [];
        void OnRefresh(E_SALE_SHOP_TYPE shop) => events.Add($"refresh {Name(shop)}");
        void OnShelves(E_SALE_SHOP_TYPE shop, List<SCSLobbyShelf> shelves) =>
            events.Add($"shelves {Name(shop)} {string.Join(' ', shelves.Select(shelf => shelf.shelfId))}");
        void OnFrontPage() => events.Add("front page");
        LobbyUiEvent.OnShopRefresh += OnRefresh;
        LobbyUiEvent.OnShopShelvesRefresh += OnShelves;
        LobbyUiEvent.OnFrontPagePackActivityReresh += OnFrontPage;
        try
        {
            // Some cases probe an edge: "update right" lists shelf 1007 twice but expects shelf
            // 1006 told once; "equipment" reuses the main shelf's id 2001 in another shop, and
            // must raise nothing; the last deletes an id that is not held.
            Peer.Push(change switch
            {
                "update" => new MSGNtfShelfUpdate { updateShelfs = [Shelf(2001)] },
                "update right" => new MSGNtfShelfUpdate { updateShelfs = [Shelf(1007), Shelf(1007)] },
                "add" => new MSGNtfShelfUpdate { addShelfs = [Shelf(9001)] },
                "delete" => new MSGNtfShelfUpdate { delShelfIds = [2001] },
                "delete right" => new MSGNtfShelfUpdate { delShelfIds = [1007] },
                "add pack" => new MSGNtfShelfUpdate { addShelfs = [Shelf(78, E_SALE_SHOP_TYPE_POPUP)] },
                "update pack" => new MSGNtfShelfUpdate { updateShelfs = [Shelf(77, E_SALE_SHOP_TYPE_POPUP)] },
                "equipment" => new MSGNtfShelfUpdate { addShelfs = [Shelf(2001, E_SALE_SHOP_TYPE_EQUIPMENT)] },
                _ => new MSGNtfShelfUpdate { delShelfIds = [424242] },
            });
        }
        finally
        {
            // Taken off even when a push throws, because the events are static and would carry the
            // handlers into other tests.
            LobbyUiEvent.OnShopRefresh -= OnRefresh;
            LobbyUiEvent.OnShopShelvesRefresh -= OnShelves;
            LobbyUiEvent.OnFrontPagePackActivityReresh -= OnFrontPage;
        }

        Assert.Equal(told, string.Join(", ", events));
        // Shelf 2001 may be missing only after its own deletion. The equipment shelf with the same
        // id must neither remove it nor, as the last check shows, turn up among the packs.
        Assert.Equal(change == "delete", Shop.GetLobbyShelfByShelfId(2001) is null);
        Assert.Equal(change == "delete right", Shop.GetPerquisiteShelf(1) is null);
        Assert.Null(Shop.GetLobbyShelfFromFrontPage(2001));

        // Cuts the common prefix off the enum's name, so E_SALE_SHOP_TYPE_POPUP is noted as POPUP.
        static string Name(E_SALE_SHOP_TYPE shop) => $"{shop}"["E_SALE_SHOP_TYPE_".Length..];
    }, account => FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_SHOP));

    [Fact]
    public void APaidRefreshThatCannotBeAffordedSaysSoAndStoresNothing() => InLobby(() =>
    {
        // The refusal still carries a shelf, so the client has to go by the result: a shelf in the
        // reply does not mean that the refresh was granted.
        Peer.Answer<MSGRefreshShelfReq>(_ => new MSGRefreshShelfRsp
        {
            result = ECSLobbyShopResult.ECSLOBBYSHOP_REFRESH_ITEM_NOT_ENOUGH,
            shelf = new() { shelfId = 2001 },
        });
        Assert.Null(Client.Host.Run(Shop.RefreshShopShelf(new() { shelfId = 2001 })));
        // The message appears only after the client has worked off what the refusal set going.
        Client.Settle();
        Assert.True(Client.ShowsText("You can't afford that."));
    });
}
