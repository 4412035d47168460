/*
 * Follows relic trials through their life: a trial starts when its function opens, ends by the
 * clock, can still be bought for a while, and gives way to the next. Time moves only when a test
 * advances the host's manual clock or restarts the host with another one, so the tests reach an
 * exact second by subtracting the login's server time from a trial's end. The replies and notices
 * show the player's view, while the account's state shows what the card really wears.
 */
using Common;
using Data;
using Engine;
using static Common.E_ITEM_TYPE;

namespace Server.Tests;

public sealed class RelicTrialTests : IDisposable
{
    private readonly TestServer _host = new();
    private readonly TestPlayer _ada;

    public RelicTrialTests() => _ada = _host.Join();

    /// <summary>
    /// The first row holds the lengths in seconds: TryOutTime for wearing the relic, then
    /// OnlyBuyTime for buying it after the trial is over.
    /// </summary>
    private TryoutCfg Durations => _host.Server.Tables.Of<TryoutCfg>()[0];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATrialBeginsWithItsFunctionLeavesTheMinionWhenOverAndIsFollowedByTheNext()
    {
        Assert.Empty(Trials());
        _ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_RELIC_TRIAL));
        var first = Assert.Single(Assert.Single(_ada.Notifies<MSGNotifyNewRelicTryRsp>()).equipmentTryInfo);
        Assert.False(first.is_read);
        Assert.Equal(first.expire_time + Durations.OnlyBuyTime, first.only_last_buy_time);

        var relic = _host.Server.Tables.Of<MinionEquipment>().Single(row => row.Id == first.eqipment_id);
        // The relic is drawn, so its minion is looked up rather than assumed. Level 10 makes sure
        // that slot 0 is open; the lookup throws if the account lacks that minion's card.
        _ada.Edit(account => account.Get<Belongings>().Cards.Single(card => card.cardId == relic.BelongsMinion).level = 10);
        _ada.Ask<MSGTryEquipToMinionRsp>(new MSGTryEquipToMinionReq { index = 0, equipId = relic.Id });
        Assert.Contains(relic.Id, CardOf(relic.BelongsMinion).equipmentId);
        Assert.All(_ada.Ask<MSGGMakeEquipTrialReadRsp>(new MSGGMakeEquipTrialReadReq()).equipmentTryInfo,
            trial => Assert.True(trial.is_read));

        // Remaining time plus one second puts the clock just past the end. The relic must then
        // leave the slot without any request from the player.
        _host.Advance(TimeSpan.FromSeconds(first.expire_time - _ada.Login.svrTime + 1));
        Assert.DoesNotContain(relic.Id, CardOf(relic.BelongsMinion).equipmentId);
        var next = Assert.Single(_ada.Notifies<MSGNotifyNewRelicTryRsp>()).equipmentTryInfo;
        // The ended trial stays in the list, as it can still be bought, and the new one is added
        // behind it. That is why the new relic is read at index 1.
        Assert.Equal(2, next.Count);
        Assert.NotEqual(first.eqipment_id, next[1].eqipment_id);
        Assert.Equal(
            ECSCardGroupResult.ECSCARDGROUP_TRY_EXPIRED,
            _ada.Ask<MSGTryEquipToMinionRsp>(new MSGTryEquipToMinionReq { index = 0, equipId = relic.Id }).result);
    }

    // A try-on turned down draws no trial as it catches up: the trial that follows is the one that a server on the
    // same seed draws without it.
    [Fact]
    public void ATryOnTurnedDownLeavesTheNextTrialToTheDrawsAsTheyWere()
    {
        // A second server takes the same steps except for the refused request, and so serves as
        // the measure of what the random draws should give.
        using var other = new TestServer();
        List<uint> drawn = [];
        foreach (var host in (TestServer[])[_host, other])
        {
            var player = host.Join();
            player.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_RELIC_TRIAL));
            var first = Assert.Single(Assert.Single(player.Notifies<MSGNotifyNewRelicTryRsp>()).equipmentTryInfo);

            // Over, and found so by a request before any timer of the server's.
            host.Restart(new ManualClock(
                host.Clock.UtcNow + TimeSpan.FromSeconds(first.expire_time - player.Login.svrTime + 1)));
            player = host.Join();
            // Only the first host gets the try-on. Its request arrives when the trial is over but
            // not yet followed up, so the server has to catch up and refuse in one go.
            if (host == _host)
            {
                var tryOn = new MSGTryEquipToMinionReq { index = 0, equipId = first.eqipment_id };
                Assert.Equal(
                    ECSCardGroupResult.ECSCARDGROUP_TRY_EXPIRED, player.Ask<MSGTryEquipToMinionRsp>(tryOn).result);
            }

            var trials = player.Ask<MSGGetEquipTrialInfoRsp>(new MSGGetEquipTrialInfoReq()).equipmentTryInfo;
            // The list holds the ended trial and its successor. Leaving out the first relic must
            // leave exactly one, whose id is compared between the hosts.
            drawn.Add(Assert.Single(trials, trial => trial.eqipment_id != first.eqipment_id).eqipment_id);
        }

        Assert.Equal(drawn[1], drawn[0]);
    }

    [Fact]
    public void ATrialsRelicIsSoldOnItsHiddenShelfUntilItsLastChanceEndsAndOnlyOnce()
    {
        _ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_RELIC_TRIAL));
        var trial = Trials().Single();
        var tryout = _host.Server.Tables.Of<MinionEquipmentTryout>().Single(row => row.EquipmentId == trial.eqipment_id);
        var buy = new MSGTradeReq { shelfId = tryout.Shelfld, goodsId = tryout.GoodsId };
        Assert.DoesNotContain(_ada.Ask<MSGGetLobbyShopInfoRsp>(new MSGGetLobbyShopInfoReq()).lobbyShelfs.Keys,
            shelf => shelf == tryout.Shelfld);

        _host.Advance(TimeSpan.FromSeconds(trial.expire_time - _ada.Login.svrTime + 1));
        // Enough coins to keep the price from deciding the outcome; what is tested is the time
        // window and the limit of one purchase.
        _ada.Edit(account => account.Get<Inventory>().Add(E_ITEM_TYPE_COIN, 1, 1000));
        var bought = _ada.Ask<MSGTradeRsp>(buy);
        Assert.Equal(ECSLobbyShopResult.ECSLOBBYSHOP_SUCC, bought.result);
        Assert.Contains(bought.detail!.restItems, item => item.id == trial.eqipment_id);
        Assert.True(Trials().Single(each => each.eqipment_id == trial.eqipment_id).is_sold_out);
        Assert.Equal(ECSLobbyShopResult.ECSLOBBYSHOP_OVER_LIMIT, _ada.Ask<MSGTradeRsp>(buy).result);

        var other = Trials().Single(each => each.eqipment_id != trial.eqipment_id);
        var otherTryout = _host.Server.Tables.Of<MinionEquipmentTryout>().Single(row => row.EquipmentId == other.eqipment_id);
        // The clock stands one second past the first trial's end. Adding the distance from that
        // end to the second trial's last chance lands one second past the last chance: with ends
        // at 100 and 250, 101 + 150 = 251.
        _host.Advance(TimeSpan.FromSeconds(other.only_last_buy_time - trial.expire_time));
        var late = new MSGTradeReq { shelfId = otherTryout.Shelfld, goodsId = otherTryout.GoodsId };
        Assert.Equal(ECSLobbyShopResult.ECSLOBBYSHOP_SHELF_NOT_EXIST, _ada.Ask<MSGTradeRsp>(late).result);
    }

    [Fact]
    public void AClockSetBackLeavesNoTrialLongerThanItsFullLength()
    {
        _ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_RELIC_TRIAL));
        var trial = Trials().Single();
        // Without a limit, the stored end would now lie 200 days further off than a trial lasts.
        _host.Restart(new ManualClock(_host.Clock.UtcNow - TimeSpan.FromDays(200)));
        var back = _host.Join();

        var now = back.Login.svrTime;
        var kept = back.Ask<MSGGetEquipTrialInfoRsp>(new MSGGetEquipTrialInfoReq()).equipmentTryInfo.Single();
        Assert.Equal(trial.eqipment_id, kept.eqipment_id);
        // Both times are counted anew from the present: the end is one full trial away, and the
        // last chance one buying period after it. The relic itself stays the same.
        Assert.Equal(
            (now + Durations.TryOutTime, now + Durations.TryOutTime + Durations.OnlyBuyTime),
            (kept.expire_time, kept.only_last_buy_time));
    }

    /// <summary>
    /// Asks the server each time instead of keeping a list, since trials end and follow one another
    /// as the clock moves.
    /// </summary>
    private List<SCSEquipmentTrialInfo> Trials() =>
        _ada.Ask<MSGGetEquipTrialInfoRsp>(new MSGGetEquipTrialInfoReq()).equipmentTryInfo;

    private SCSCard CardOf(uint minion) => _ada.State<Belongings>().Cards.Single(card => card.cardId == minion);
}
