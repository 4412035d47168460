/*
 * Follows one chain of shop shelves from its fetch to the next login. The scripted shop sends a
 * head shelf that sells nothing itself and holds a linked shelf with free coins. The test fetches
 * it, reads the badges, buys by item, deletes the head by notify, and at last logs out and in as
 * another player. The steps build on each other, since each reads the shop data that the one
 * before it left.
 */
using Data;
using static Common.E_ITEM_TYPE;
using static Common.E_REDDOT_DISPLAY_TYPE;
using static Common.E_SALE_BOOKMARK_TYPE;
using static Common.E_SALE_SHOP_TYPE;

namespace Client.Tests;

public sealed class ShopChainTests
{
    private const uint Head = 10;
    private const uint Link = 11;
    private const uint FreeCoins = 1;

    private static ShopSystem Shop => ShopSystem.Instance;

    [Fact]
    public void AChainOpensAtItsHeadAndTakesAllItsBadgesAlongWhenItGoes()
    {
        // The tables are declared before the client, and using disposes in reverse, so they
        // outlive the client that reads them.
        using var shelves = new TestTable<LobbyShopShelf>(
            ShopSystem.ShopShelfConfigTable,
            new() { Id = Head, BookMark = E_SALE_BOOKMARK_TYPE_OTHERS, ShelfChain = [Link] },
            new() { Id = Link, BookMark = E_SALE_BOOKMARK_TYPE_OTHERS });
        using var goods = new TestTable<LobbyShopGoods>(
            ShopSystem.ShopGoodsConfigTable,
            new LobbyShopGoods { Id = FreeCoins, ItemType = E_ITEM_TYPE_COIN, ItemSubId = 1, ItemCount = 5 });
        using var client = new TestClient(() =>
        {
            shelves.Provide();
            goods.Provide();
        });
        using var peer = new ScriptedPeer(client);
        peer.LogIn();
        FunctionSystem.Instance.UpdateUnlockFunctionInfo(new() { func_types = [E_FUNC_TYPE.E_FUNC_TYPE_SHOP] });
        // The linked shelf comes only inside its head's chainShelfs, not under a key of its own.
        // Requests for other shops get no shelves, so all that is found later stems from this
        // chain.
        peer.Answer<MSGGetLobbyShopInfoReq>(request => new MSGGetLobbyShopInfoRsp
        {
            shopType = request.shopType,
            lobbyShelfs = request.shopType == E_SALE_SHOP_TYPE_MAIN
                ? new()
                {
                    [Head] = new()
                    {
                        shelfId = Head,
                        shopType = E_SALE_SHOP_TYPE_MAIN,
                        chainShelfs =
                        [
                            new()
                            {
                                shelfId = Link, shopType = E_SALE_SHOP_TYPE_MAIN, isUnlock = true,
                                lobbyGoods = [new() { id = FreeCoins, isUnlock = true }],
                            },
                        ],
                    },
                }
                : [],
        });
        // Stands in for the chain's panel and records the shelf ids it is opened with.
        var panel = StandIns.Use<StandIns.Menu_ShopChainPackPanel>(DisplayLayerType.StackedMenu);
        void Fetch() => client.Host.Run(Shop.GetShopInfo(E_SALE_SHOP_TYPE_MAIN, isBlock: false));
        // Resolves the binding's id by name, then follows the ids down to one node: shop,
        // bookmark, shelf and goods for ShopGoods, none for ShopTab.
        int Badge(string binding, params object[] ids) => RedDotSystem.Instance.QueryRedDotInfo(
            $"{RedDotSystem.Instance.RedDotBindingDict.Values.Single(row => row.Name == binding).Id}", ids)!
            .GetRedDotNum(FREE_ITEM);
        (int, int, int) Badges() => (Badge("ShopTab"),
            Badge("ShopGoods", E_SALE_SHOP_TYPE_MAIN, E_SALE_BOOKMARK_TYPE_OTHERS, Head, 888u),
            Badge("ShopGoods", E_SALE_SHOP_TYPE_MAIN, E_SALE_BOOKMARK_TYPE_OTHERS, Link, FreeCoins));

        Fetch();
        Assert.NotEmpty(Shop.ArrayKey);
        // The head and the linked goods carry one badge each, and the tab above them counts both:
        // 1 + 1 = 2.
        Assert.Equal((2, 1, 1), Badges());

        // The coins are sold on the linked shelf, yet the panel must open with the head's id.
        Shop.BuyProduct(E_ITEM_TYPE_COIN, 1);
        client.Settle();
        Assert.Equal([Head], panel.Opened);

        // The notify names only the head. The linked shelf's badge must go with it, or the tab
        // would keep a count for goods that can no longer be reached.
        peer.Push(new MSGNtfShelfUpdate { delShelfIds = [Head] });
        Assert.Equal((0, 0, 0), Badges());

        // Fills the shop again after the deletion; otherwise the empty checks below would hold
        // even if logging out cleared nothing.
        Fetch();
        LoginSystem.Instance.PlayerLogout();
        client.Host.RunUntil(() => client.State is GlobalState.Init or GlobalState.SplashScreen);
        peer.LogIn("bob");
        Assert.Empty(Shop.ArrayKey);
        Assert.Empty(Shop.TypeDic);
    }
}
