/*
 * Sets up a small shop without any shop replies and asks the shop system about it. InShop provides
 * the config tables, logs a client in and hands the shelves straight to the two stores, the main
 * shop's and the front page's; each test then runs as its callback. Both stores hold a plain shelf
 * and a chain, so a lookup or a replacement that reached into the wrong store would show.
 */
using Data;
using static Common.E_ITEM_TYPE;
using static Common.E_REDDOT_DISPLAY_TYPE;
using static Common.E_SALE_BOOKMARK_TYPE;
using static Common.E_SALE_SHOP_TYPE;

namespace Client.Tests;

/// <summary>Where the shop finds the goods that sell an item, and how it replaces one shelf of a chain.</summary>
public sealed class ShopLookupTests
{
    private const uint Plain = 20;
    private const uint Pack = 30;
    private const uint Head = 40;
    private const uint Link = 41;
    private const uint PackHead = 60;
    private const uint PackLink = 61;

    private const uint Gems = 1;
    /// <summary>
    /// These goods name no item of their own: they point to package 50, which in turn lists goods
    /// 3, the skin.
    /// </summary>
    private const uint Bundle = 2;
    private const uint BundledSkin = 3;
    private const uint Smile = 5;
    private const uint BundleId = 50;

    private static ShopSystem Shop => ShopSystem.Instance;

    private static SCSLobbyShelf Shelf(uint id, E_SALE_SHOP_TYPE shop, params uint[] goods) => new()
    {
        shelfId = id,
        shopType = shop,
        isUnlock = true,
        lobbyGoods = [.. goods.Select(goodsId => new SCSLobbyGoods { id = goodsId, isUnlock = true })],
    };

    /// <summary>
    /// The head gets no goods, so whatever is found in a chain comes from its linked shelf.
    /// </summary>
    private static SCSLobbyShelf Chain(uint head, uint link, E_SALE_SHOP_TYPE shop, params uint[] goods)
    {
        var shelf = Shelf(head, shop);
        shelf.chainShelfs = [Shelf(link, shop, goods)];
        return shelf;
    }

    /// <summary>
    /// Runs a test inside the finished shop. The test must be a callback, because the client and
    /// the tables are disposed as soon as this method returns.
    /// </summary>
    private static void InShop(Action test)
    {
        using var shelves = new TestTable<LobbyShopShelf>(
            ShopSystem.ShopShelfConfigTable,
            [.. new[] { Plain, Pack, Head, Link, PackHead, PackLink }
                .Select(id => new LobbyShopShelf { Id = id, BookMark = E_SALE_BOOKMARK_TYPE_OTHERS })]);
        using var goods = new TestTable<LobbyShopGoods>(
            ShopSystem.ShopGoodsConfigTable,
            new LobbyShopGoods { Id = Gems, ItemType = E_ITEM_TYPE_DIAMOND, ItemSubId = 1, ItemCount = 5 },
            new LobbyShopGoods { Id = Bundle, PackgeId = BundleId },
            new LobbyShopGoods { Id = BundledSkin, ItemType = E_ITEM_TYPE_MINION_SKIN, ItemSubId = 7, ItemCount = 1 },
            new LobbyShopGoods { Id = Smile, ItemType = E_ITEM_TYPE_EMOJI, ItemSubId = 9, ItemCount = 1 });
        using var packages = new TestTable<LobbyShopPackage>(
            ShopSystem.ShopPackageConfigTable, new LobbyShopPackage { Id = BundleId, GoodsIds = [BundledSkin] });
        // The tables are provided in the client's own setup step, so their rows are there before
        // the login and the lookups that read them.
        using var client = new TestClient(() =>
        {
            shelves.Provide();
            goods.Provide();
            packages.Provide();
        });
        using var peer = new ScriptedPeer(client);
        peer.LogIn();
        client.Settle();
        // Filled in only after the login has settled. The smile is sold solely on linked shelves,
        // while the gems lie on a plain shelf in both stores.
        Shop.UpdateData(new Dictionary<uint, SCSLobbyShelf>
        {
            [Plain] = Shelf(Plain, E_SALE_SHOP_TYPE_MAIN, Gems, Bundle),
            [Head] = Chain(Head, Link, E_SALE_SHOP_TYPE_MAIN, Smile),
        });
        Shop.UpdateFrontPageData(new Dictionary<uint, SCSLobbyShelf>
        {
            [Pack] = Shelf(Pack, E_SALE_SHOP_TYPE_POPUP, Gems),
            [PackHead] = Chain(PackHead, PackLink, E_SALE_SHOP_TYPE_POPUP, Smile),
        });
        test();
    }

    [Fact]
    public void GoodsAreFoundAsTheItemOrAsAPackageWithIt() => InShop(() =>
    {
        // Gems are on shelf 20 and on pack 30; the answer must name shelf 20. The skin is on no
        // shelf by itself, so its answer names the bundle's goods and has the last flag set.
        Assert.Equal(new ShopSystem.ShopExtra(Plain, Gems, false, false), Shop.GetShopExtra(E_ITEM_TYPE_DIAMOND, 1));
        Assert.Equal(
            new ShopSystem.ShopExtra(Plain, Bundle, false, true), Shop.GetShopExtra(E_ITEM_TYPE_MINION_SKIN, 7));
        // The smile is sold, but only on linked shelves, which this lookup does not report. For
        // the diamonds the type fits and the sub id 2 does not, and both must match.
        Assert.Null(Shop.GetShopExtra(E_ITEM_TYPE_EMOJI, 9));
        Assert.Null(Shop.GetShopExtra(E_ITEM_TYPE_DIAMOND, 2));

        // The pop-up packs are searched only when asked for, a chain's shelves before its head.
        Assert.True(Shop.FindGoodsBuyShopType(
            [Shop.GetLobbyShelfFromFrontPage(Pack)], ShopSystem.ShopType.FrontPage, E_ITEM_TYPE_DIAMOND, 1));
        // A null among the shelves is passed over, and the smile is still found on the shelf
        // linked to the head.
        Assert.True(Shop.FindGoodsBuyShopType(
            [null, Shop.GetLobbyShelfFromFrontPage(PackHead)], ShopSystem.ShopType.FrontPage, E_ITEM_TYPE_EMOJI, 9));
        // Pack 30 does sell the gems, but it is not in the list given: only the shelves handed
        // over are searched.
        Assert.False(Shop.FindGoodsBuyShopType(
            [Shop.GetLobbyShelfFromFrontPage(PackHead)], ShopSystem.ShopType.FrontPage, E_ITEM_TYPE_DIAMOND, 1));
    });

    [Fact]
    public void AShelfOfAChainIsReplacedOnlyInItsOwnShop() => InShop(() =>
    {
        // Fresh shelves with the ids of the held ones, so that the reference checks below can tell
        // a replaced shelf from a kept one.
        var (link, packLink) = (Shelf(Link, E_SALE_SHOP_TYPE_MAIN), Shelf(PackLink, E_SALE_SHOP_TYPE_POPUP));
        var oldLink = Shop.GetChainLobbyShelfByShelfId(Link);
        var oldPackLink = Shop.GetChainLobbyShelfFromFrontPage(PackLink);

        // Each shelf is handed to the other store first. As its id is unknown there, nothing may
        // be replaced and nothing added.
        Shop.SetChainShelf(packLink);
        Shop.SetChainShelfFromFrontPage(link);
        Assert.Same(oldLink, Shop.GetChainLobbyShelfByShelfId(Link));
        Assert.Same(oldPackLink, Shop.GetChainLobbyShelfFromFrontPage(PackLink));
        Assert.Null(Shop.GetChainLobbyShelfByShelfId(PackLink));
        Assert.Null(Shop.GetChainLobbyShelfFromFrontPage(Link));

        Shop.SetChainShelf(link);
        Shop.SetChainShelfFromFrontPage(packLink);
        Assert.Same(link, Shop.GetChainLobbyShelfByShelfId(Link));
        Assert.Same(packLink, Shop.GetChainLobbyShelfFromFrontPage(PackLink));
    });

    [Fact]
    public void APlainShelfGetsTheBadgesOfItsGoodsAlone() => InShop(() =>
    {
        // Reads the free-item badge of one goods entry on the plain main shelf, the lowest level
        // of the ShopGoods binding.
        int Free(uint goods) => RedDotSystem.Instance.QueryRedDotInfo(
            $"{RedDotSystem.Instance.RedDotBindingDict.Values.Single(row => row.Name == "ShopGoods").Id}",
            E_SALE_SHOP_TYPE_MAIN, E_SALE_BOOKMARK_TYPE_OTHERS, Plain, goods)!.GetRedDotNum(FREE_ITEM);

        Assert.Equal(1, Free(Gems));
        // Clearing and rebuilding are checked in turn: the count falls from 1 to 0, and the update
        // has to restore it from the shelf and its config row alone, without a new fetch.
        Shop.ClearShopShelfRed(Plain);
        Assert.Equal(0, Free(Gems));
        Shop.UpdateOneShelfRedDot(Shop.GetLobbyShelfByShelfId(Plain), ShopSystem.ShopShelfConfigTable.GetItem(Plain)!);
        Assert.Equal(1, Free(Gems));
    });
}
