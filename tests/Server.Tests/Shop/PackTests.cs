/*
 * Runs a test server with one joined player and checks over its messages how the shop's chain and
 * pop-up packs open, sell out, end and survive restarts. Each test asks for shelves through Shop,
 * buys from what it got through Buy, then moves the server's clock by the very seconds the replies
 * name. The player is held in a field that Shop and Buy read, so a test that restarts the host
 * must join again before it asks anything more. A login's svrTime does not move with the clock,
 * and the tests use it as the fixed point for working out ends and waits.
 */
using Common;
using Data;
using Engine;
using static Common.E_ITEM_TYPE;
using static protocol.ECSLobbyShopResult;

namespace Server.Tests;

public sealed class PackTests : IDisposable
{
    private const uint Chain = 2020;
    private const uint PopupChain = 5010;
    private const uint WelcomePack = 5001;

    private readonly TestServer _host = new();
    private TestPlayer _ada;

    public PackTests()
    {
        _ada = _host.Join();
        // Without the shop function unlocked, a purchase would be refused before any pack rule is
        // reached.
        _ada.Edit(account =>
        {
            FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_SHOP);
            account.Get<Inventory>().Add(E_ITEM_TYPE_DIAMOND, 1, 1000);
        });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AChainsNodesOpenOneAfterTheOtherTheTimedOneAtItsStartAndOutlastARestart()
    {
        // Asks the server anew at each call, through whichever player the field holds, so every
        // check sees the nodes as they are then.
        List<SCSLobbyShelf> Nodes() => Shop(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN)[Chain].chainShelfs;
        Assert.Equal([true, false, false], Nodes().Select(node => node.isUnlock));
        Assert.Equal(ECSLOBBYSHOP_GOODS_SLOT_LOCK, Buy(Nodes()[1]).result);

        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(Nodes()[0]).result);
        Assert.Equal(ECSLOBBYSHOP_OVER_LIMIT, Buy(Nodes()[0]).result);
        Assert.Equal([true, true, false], Nodes().Select(node => node.isUnlock));
        var bought = Buy(Nodes()[1]);
        Assert.Equal(1u, bought.shelf!.lobbyGoods[0].count);

        // The second node is already bought here, so only the time still holds this one shut: the
        // refusal below is about its start.
        var timed = Nodes()[2];
        Assert.False(timed.isUnlock);
        Assert.True(timed.startTime > bought.settleTime);
        Assert.Equal(ECSLOBBYSHOP_GOODS_SLOT_LOCK, Buy(timed).result);
        // The clock has stood still since the purchase, so the difference lands exactly on
        // startTime, the first second at which the node is open.
        _host.Advance(TimeSpan.FromSeconds(timed.startTime - bought.settleTime));
        var fetched = _ada.Ask<MSGGetLobbyShelfInfoRsp>(new MSGGetLobbyShelfInfoReq { shelfId = timed.shelfId }).shelf!;
        Assert.True(fetched.isUnlock);

        _host.Restart();
        _ada = _host.Join();
        Assert.Equal([1u, 1u, 0u], Nodes().Select(node => node.lobbyGoods[0].count));
    }

    [Fact]
    public void PopUpPacksComeWithTheirConditionLastTheirTimeAndTheirEndIsToldToWhoIsOnline()
    {
        Assert.Empty(Shop(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP));
        _ada.Edit(account => _host.Server.Get<LadderHandler>().SetTrophies(account, 150));

        var packs = Shop(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP);
        Assert.Contains(WelcomePack, packs.Keys);
        Assert.All(packs.Values, pack => Assert.True(pack.endTime > _ada.Login.svrTime));
        Assert.All(packs[PopupChain].chainShelfs, node => Assert.Equal(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP, node.shopType));
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(packs[WelcomePack]).result);
        Assert.Equal(ECSLOBBYSHOP_OVER_LIMIT, Buy(packs[WelcomePack]).result);

        // Takes the notifies that have gathered so far, so that the removal found below can only
        // come from the pack's end.
        _ada.Notifies<MSGNtfShelfUpdate>();
        _host.Advance(TimeSpan.FromSeconds(packs[WelcomePack].endTime - _ada.Login.svrTime));
        Assert.Contains(WelcomePack, _ada.Notifies<MSGNtfShelfUpdate>().SelectMany(notify => notify.delShelfIds));
        Assert.DoesNotContain(WelcomePack, Shop(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP).Keys);
        // Buys from the shelf as it was listed earlier, since the current list no longer holds it.
        Assert.Equal(ECSLOBBYSHOP_SHELF_NOT_EXIST, Buy(packs[WelcomePack]).result);
    }

    // A pop-up shop whose list could not be kept offers nothing yet: its packs' time runs from the list that is kept,
    // however long the player stays online before it.
    [Fact]
    public void APopUpListThatCouldNotBeKeptStartsNoPacksTime()
    {
        _ada.Edit(account => _host.Server.Get<LadderHandler>().SetTrophies(account, 150));
        var popup = new MSGGetLobbyShopInfoReq { shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP };
        // Writes fail for this one request only; the later Shop call is kept and starts the time.
        using (_host.FailWritesOf<PackStock>())
            Assert.Equal(ErrorCode.ServerFault, _ada.ErrorOf(popup));
        Assert.Single(_host.TakeErrors());

        _host.Advance(TimeSpan.FromMinutes(1));
        Assert.Empty(_ada.State<PackStock>().OfferedAt);
        var length = _host.Server.Tables.Of<LobbyShopShelf>().Single(row => row.Id == WelcomePack).UpdateDuration;
        // The 60 is the minute advanced above. Had the failed request started the time, the end
        // would be svrTime + length.
        Assert.Equal(_ada.Login.svrTime + 60 + length, Shop(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP)[WelcomePack].endTime);
    }

    [Fact]
    public void APopUpPackOfferedBeforeAClockWasSetBackLastsNoLongerThanItsTime()
    {
        _ada.Edit(account => _host.Server.Get<LadderHandler>().SetTrophies(account, 150));
        var length = Shop(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP)[WelcomePack].endTime - _ada.Login.svrTime;
        // The kept offer now lies 200 days ahead of the clock; counted from it, the pack would
        // last some 200 days beyond its length.
        _host.Restart(new ManualClock(_host.Clock.UtcNow - TimeSpan.FromDays(200)));
        _ada = _host.Join();

        Assert.Equal(_ada.Login.svrTime + length, Shop(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP)[WelcomePack].endTime);
    }

    [Fact]
    public void AChainsTimedNodeBoughtUpToBeforeAClockWasSetBackWaitsNoLongerThanItsTime()
    {
        List<SCSLobbyShelf> Nodes() => Shop(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN)[Chain].chainShelfs;
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(Nodes()[0]).result);
        var bought = Buy(Nodes()[1]);
        // Measured from the second node's purchase, which starts the wait, so it can be laid
        // against the new login's time after the clock goes back.
        var wait = Nodes()[2].startTime - bought.settleTime;
        _host.Restart(new ManualClock(_host.Clock.UtcNow - TimeSpan.FromDays(200)));
        _ada = _host.Join();

        Assert.Equal(_ada.Login.svrTime + wait, Nodes()[2].startTime);
        _host.Advance(TimeSpan.FromSeconds(wait));
        Assert.True(Nodes()[2].isUnlock);
    }

    private Dictionary<uint, SCSLobbyShelf> Shop(E_SALE_SHOP_TYPE type) =>
        _ada.Ask<MSGGetLobbyShopInfoRsp>(new MSGGetLobbyShopInfoReq { shopType = type }).lobbyShelfs;

    /// <summary>
    /// Buys the first goods of the shelf. A chain's node has a shelfId of its own and is bought
    /// like any other shelf.
    /// </summary>
    private MSGTradeRsp Buy(SCSLobbyShelf shelf) => _ada.Ask<MSGTradeRsp>(
        new MSGTradeReq { shelfId = shelf.shelfId, goodsId = shelf.lobbyGoods[0].id });
}
