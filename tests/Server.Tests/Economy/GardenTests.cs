/*
 * Tests the garden, where goods sprout on plots and are then merged, bought or dug out. The
 * constructor fixes the goods of the first sprouts and opens the garden's function for the player,
 * so the tests know what lies on which plot: two coins, a free emoji, gems, a coupon and a chest
 * on plots 0 to 5. Requests go through small helpers, and edits of the account set up states that
 * would take long to reach. The tests also check the timers, daily advert limits, random draws and
 * stored state under failed writes, restarts and moved clocks.
 */
using Common;
using Data;
using Engine;
using static Common.E_ITEM_TYPE;
using static protocol.ECSGardenResult;

namespace Server.Tests;

public sealed class GardenTests : IDisposable
{
    // The opening sprout: coins, coins, free emoji, gems, a one-star coupon, a three-star chest.
    private const uint Coins = 101;
    private const uint FreeEmoji = 701;
    private const uint Gems = 201;
    private const uint BronzeCoupon = 1001;
    /// <summary>
    /// The better coupon of the price test: it takes the place of a bronze one and lowers a price
    /// to 6000 parts of 10000.
    /// </summary>
    private const uint SilverCoupon = 1002;
    private const uint GoldCoupon = 1003;
    private const uint Chest = 403;

    private readonly TestServer _host = new();
    private TestPlayer _ada;

    public GardenTests()
    {
        // An opening of the tests' own, on which every kind of move can be tried; the content's is the lesson's.
        var config = Tables.Of<MergeGardenConfig>()[0];
        // Eight goods for six open plots: the first sprout uses six, and the last two are left for
        // the plots that empty next. The row is changed before the player joins.
        config.FirstSproutGoods = [Coins, Coins, FreeEmoji, Gems, BronzeCoupon, Chest, SilverCoupon, 301];
        _ada = _host.Join();
        _ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN));
    }

    private Tables Tables => _host.Server.Tables;

    private MergeGardenConfig Config => Tables.Of<MergeGardenConfig>()[0];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheGardenIsTheirsOnlyOnceItsFunctionIsOpenAndAlwaysHasNinePlots()
    {
        // Bob joins without the function being opened for him, unlike the player of the
        // constructor, so both of his requests must be refused.
        var bob = _host.Join("bob");
        Assert.Equal(ErrorCode.NotAllowed, bob.ErrorOf(new MSGGetGardenReq()));
        Assert.Equal(ErrorCode.NotAllowed, bob.ErrorOf(new MSGGardenSproutReq()));

        var garden = Garden();
        Assert.Equal(9, garden.gardenSlots.Count);
        Assert.Equal([true, true, true, true, true, true, false, false, false], garden.gardenSlots.Select(s => s.isUnlock));
        Assert.True(garden.endTime > _ada.Login.svrTime);
        Assert.Equal(Config.SproutCount, garden.sproutCountLimit);
        Assert.Equal((1u, 0u, false), (garden.level, garden.exp, garden.firstSpouted));

        // The rights open the last three plots and add 2 to the limit of sprouts. They show at the
        // next request, with no new login.
        GivePerks(E_PERQUISITE_TYPE.UNLOCK_GARDEN_GRIDS, E_PERQUISITE_TYPE.ADD_GARDEN_SPROUT_LIMIT);
        garden = Garden();
        Assert.All(garden.gardenSlots, slot => Assert.True(slot.isUnlock));
        Assert.Equal(Config.SproutCount + 2, garden.sproutCountLimit);
    }

    [Fact]
    public void SproutsFillTheEmptyAndSoldPlotsUntilTheyAreUsedUpAndComeBackWithTime()
    {
        var first = Sprout();
        Assert.Equal([true, true, true, true, true, true, false, false, false], first.isSlotSprouted);
        Assert.Equal([Coins, Coins, FreeEmoji, Gems, BronzeCoupon, Chest, 0u, 0u, 0u],
            first.garden!.gardenSlots.Select(slot => slot.commo_Id));
        Assert.All(first.garden.gardenSlots.Take(6), slot => Assert.True(slot.isNew));
        Assert.Equal((1u, Config.GardenExpPerSprout, true), (first.garden.sproutCount, first.garden.exp,
            first.garden.firstSpouted));
        // Kept to show later that a second sprout does not push back the time at which the first
        // one is recovered.
        var recoverAt = first.garden.sproutCountRecoverAt;
        // Sprouts are left, but each open plot is full, so there is nothing to grow on.
        Assert.Equal(ERROR, SproutResult());

        // Two ways to free a plot: plot 0 is sold and plot 5 dug out. The next sprout must fill
        // exactly these two, and the sold plot's count goes back to 0.
        Ask<MSGGardenTradeRsp>(new MSGGardenTradeReq { slotIdx = 0 });
        Ask<MSGGardenDigoutRsp>(new MSGGardenDigoutReq { slotIdx = 5 });
        var second = Sprout();
        Assert.Equal([true, false, false, false, false, true, false, false, false], second.isSlotSprouted);
        Assert.Equal((0u, Coins), (second.garden!.gardenSlots[0].count, second.garden.gardenSlots[1].commo_Id));
        Assert.Equal(recoverAt, second.garden.sproutCountRecoverAt);

        _ada.Edit(account => account.Get<LocalServer.Garden>().SproutsUsed = Config.SproutCount);
        // Empties a plot first, so that the refusal can come only from the used-up sprouts and not
        // from full plots.
        Ask<MSGGardenDigoutRsp>(new MSGGardenDigoutReq { slotIdx = 1 });
        Assert.Equal(SPROUT_COUNT_OVER_LIMITS, SproutResult());

        // Takes the notices sent so far, so that the single one expected after the wait is the
        // recovery.
        _ada.Notifies<MSGNtfGardenSproutCountUpdate>();
        _host.Advance(TimeSpan.FromSeconds(recoverAt - _ada.Login.svrTime + 1));
        var recovered = Assert.Single(_ada.Notifies<MSGNtfGardenSproutCountUpdate>());
        // The count is of sprouts used, so recovery lowers it. The next recovery is one interval
        // after the last due time, not after the moment it was noticed.
        Assert.Equal(Config.SproutCount - Config.SproutCountRecoverValue, recovered.sproutCount);
        Assert.Equal(recoverAt + Config.SproutCountRecoverInterval, recovered.sproutCountRecoverAt);
        Assert.Equal(SUCC, SproutResult());
    }

    [Fact]
    public void AnAdvertPaysForOneSproutAndTheirNumberADayIsLimited()
    {
        Sprout();
        // Leaves plot 0 empty, so that the refusal that follows is about the advert and not about
        // a lack of room.
        Ask<MSGGardenDigoutRsp>(new MSGGardenDigoutReq { slotIdx = 0 });
        var unwatched = new SCSAdBaseInfo { ad_uid = "never-watched" };
        Assert.Equal(VALID_AD_PARAMS_FAILED, SproutResult(unwatched));

        for (var watched = 0; watched < Config.DailyAdsCount; watched++)
        {
            var advert = new SCSAdBaseInfo { ad_uid = $"advert-{watched}" };
            // This request is what makes an advert count as watched; an id that was never sent
            // this way is refused above.
            _ada.Ask<MSGClientGetAdStatuRsp>(new MSGClientGetAdStatuReq { ad_uid = advert.ad_uid });
            var reply = Sprout(advert);
            Assert.Equal((uint)watched + 1, reply.garden!.adSproutCount);
            // The sprout from the start of the test remains the single one used: sprouts paid by
            // advert have a count of their own.
            Assert.Equal(1u, reply.garden.sproutCount);
            // An advert pays once. Plot 0 is full again at this point, yet the answer names the
            // advert, so that check comes before the one for room.
            if (watched == 0)
                Assert.Equal(VALID_AD_PARAMS_FAILED, SproutResult(advert));
            Ask<MSGGardenDigoutRsp>(new MSGGardenDigoutReq { slotIdx = 0 });
        }

        _ada.Ask<MSGClientGetAdStatuRsp>(new MSGClientGetAdStatuReq { ad_uid = "one-too-many" });
        // The daily limit refuses the sprout but does not use up the advert: the same id is
        // accepted once the next day has come.
        Assert.Equal(SPROUT_COUNT_OVER_LIMITS, SproutResult(new() { ad_uid = "one-too-many" }));
        _host.Advance(TimeSpan.FromDays(1));
        Assert.Contains(_ada.Notifies<MSGNtfGardenAdSproutCountUpdate>(), notify => notify.adSproutCount == 0);
        Assert.Equal(SUCC, SproutResult(new() { ad_uid = "one-too-many" }));
    }

    [Fact]
    public void MergesFollowTheRulesOfStarsAndCouponsAndARefusalChangesNothing()
    {
        Sprout();
        // None of the refused merges may alter a plot, so the plots before and after are compared
        // as a whole.
        var before = Garden().gardenSlots;
        (uint Onto, uint Dragged, ECSGardenResult Result)[] refusals =
        [
            (2, 4, DISCOUNT_VALID_FREE_COMMODITY), // a coupon onto free goods
            (4, 2, DISCOUNT_VALID_FREE_COMMODITY), // free goods onto a coupon
            (5, 0, STAR_LEVEL_OVERFLOW), // anything onto three stars
            (0, 0, DUPLICATE_INDEX),
            (0, 7, NOT_UNLOCK),
            (0, 9, INDEX_OUT_RANGE),
            (0, 8, NOT_UNLOCK),
        ];
        foreach (var (onto, dragged, result) in refusals)
            Assert.Equal(result, Merge(onto, dragged).result);
        Assert.Equal(Json(before), Json(Garden().gardenSlots));

        // Two equal one-star coins on plots 0 and 1 become the two-star 102 on the target plot,
        // and the dragged plot is left empty. Repeating the merge therefore finds nothing to drag.
        var equal = Merge(1, 0);
        Assert.Equal((SUCC, 102u, 0u), (equal.result, equal.baseGardenSlot!.commo_Id, equal.mergeGardenSlot!.commo_Id));
        Assert.Equal(EMPTY_SLOT, Merge(1, 0).result);

        // Two different goods of one star give something of two stars that is not fixed
        // beforehand, so the test checks its rank and that it is no coupon, not its id.
        var changed = Merge(3, 2);
        var changedGoods = Tables.Of<MergeGardenGoods>().Single(row => row.Id == changed.baseGardenSlot!.commo_Id);
        Assert.Equal((2u, false), (changedGoods.StarLevel, changedGoods.ItemType == E_ITEM_TYPE_DISCOUNT));
        // Plot 1 has two stars and plot 5 three, so they do not match. The other way round, with
        // three stars as the target, the answer is the overflow seen among the refusals.
        Assert.Equal(STAR_LEVEL_DIVERGE, Merge(1, 5).result);
    }

    // A merge turned down for want of goods of the next star, and a sprout that could not be kept, draw nothing: the
    // next sprout grows what it would have grown without them, as a server on the same seed shows.
    [Fact]
    public void AMergeTurnedDownAndASproutNotKeptLeaveTheDrawsAsTheyWere()
    {
        using var other = new TestServer();
        var bob = other.Join();
        List<MSGGardenSproutRsp> sprouts = [];
        foreach (var (host, player) in (ReadOnlySpan<(TestServer, TestPlayer)>)[(_host, _ada), (other, bob)])
        {
            var goods = host.Server.Tables.Of<MergeGardenGoods>();
            // Removes the two-star goods except coupons, so a merge of two different one-star
            // goods has no possible outcome.
            host.Server.Tables.Replace(goods.Where(row => row.StarLevel != 2 || row.ItemType == E_ITEM_TYPE_DISCOUNT));
            player.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN));
            player.Ask<MSGGetGardenRsp>(new MSGGetGardenReq());
            // Marks the opening goods as used up, so that the sprouts from here on are drawn at
            // random. With the fixed list, a lost or extra draw would not show.
            player.Edit(account => account.Get<LocalServer.Garden>().OpeningGoodsGiven =
                host.Server.Tables.Of<MergeGardenConfig>()[0].FirstSproutGoods.Count);
            player.Ask<MSGGardenSproutRsp>(new MSGGardenSproutReq());
            player.Edit(account =>
            {
                var plots = account.Get<LocalServer.Garden>().Plots;
                // Clears the plots and sets two different one-star goods, which gives both hosts
                // the same layout for the merge and for the sprout that is compared.
                plots.ForEach(plot => plot.commo_Id = 0);
                (plots[0].commo_Id, plots[1].commo_Id) = (Coins, Gems);
            });

            // Only the first host goes through the refused merge and the failed sprout. Everything
            // else is the same on both, so a difference at the end would come from these two.
            if (player == _ada)
            {
                Assert.Equal(STAR_LEVEL_OVERFLOW, Merge(0, 1).result);
                using (host.FailWritesOf<LocalServer.Garden>())
                    Assert.Equal(ErrorCode.ServerFault, player.ErrorOf(new MSGGardenSproutReq()));
                // The failed write is expected to leave one error, which is taken here and
                // counted.
                Assert.Single(host.TakeErrors());
            }

            sprouts.Add(player.Ask<MSGGardenSproutRsp>(new MSGGardenSproutReq()));
        }

        Assert.Equal(SUCC, sprouts[0].result);
        Assert.Equal(Json(sprouts[1].garden!.gardenSlots), Json(sprouts[0].garden!.gardenSlots));
    }

    // A sprout that could not be kept leaves the plots as the player was last shown them: a right that opened plots
    // since is still told.
    [Fact]
    public void ASproutThatCouldNotBeKeptLeavesANewRightToBeTold()
    {
        // Shows the player the plots as they are before the new right, which sets what counts as
        // told.
        Garden();
        GivePerks(E_PERQUISITE_TYPE.UNLOCK_GARDEN_GRIDS);
        using (_host.FailWritesOf<LocalServer.Garden>())
            Assert.Equal(ErrorCode.ServerFault, _ada.ErrorOf(new MSGGardenSproutReq()));
        Assert.Single(_host.TakeErrors());

        // A second is enough for the running host to notice the new right by itself; the player
        // sends no request in between.
        _host.Advance(TimeSpan.FromSeconds(1));
        var told = Assert.Single(_ada.Notifies<MSGNtfGardenUpdate>()).garden!;
        Assert.All(told.gardenSlots, plot => Assert.True(plot.isUnlock));
    }

    [Fact]
    public void ACouponLowersThePriceAndOnlyABetterOneReplacesIt()
    {
        Sprout();
        Merge(1, 0);
        var discounted = Merge(1, 4);
        Assert.Equal(102u, discounted.baseGardenSlot!.commo_Id);
        Assert.Equal([BronzeCoupon], discounted.baseGardenSlot.bundled);
        // A second bronze coupon is no better than the one already on the goods, so it is refused.
        // Silver is accepted.
        PutOnPlot(0, BronzeCoupon);
        Assert.Equal(STAR_LEVEL_DIVERGE, Merge(1, 0).result);
        PutOnPlot(0, SilverCoupon);
        // Here the goods are dragged onto the coupon, the reverse of the merge above. The result
        // lies on plot 0, and silver has replaced bronze instead of joining it.
        Assert.Equal([SilverCoupon], Merge(0, 1).baseGardenSlot!.bundled);

        var goods = Tables.Of<MergeGardenGoods>().Single(row => row.Id == 102);
        var gems = _ada.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND);
        var coins = _ada.State<Inventory>().CountOf(E_ITEM_TYPE_COIN);
        var bought = Ask<MSGGardenTradeRsp>(new MSGGardenTradeReq { slotIdx = 0 });
        // The price is rounded down: at 6000 of 10000, goods listed at 99 would cost 59, not 59.4.
        var price = (uint)MathF.Floor(6000 / 10000f * goods.CurrencyCount);
        Assert.Equal(gems - price, bought.currencyLeft);
        Assert.Equal(gems - price, _ada.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND));
        Assert.Equal(coins + goods.ItemCount, _ada.State<Inventory>().CountOf(E_ITEM_TYPE_COIN));
        Assert.Equal((1u, true), (bought.gardenSlot!.count, bought.gardenSlot.bundled.Count == 0));
        Assert.Equal(OVER_LIMIT, Ask<MSGGardenTradeRsp>(new MSGGardenTradeReq { slotIdx = 0 }).result);
        // Plot 0 still holds the goods just bought, and sold goods can be neither bought again nor
        // merged.
        Assert.Equal(COMMO_TRADE_NOT_ALLOW, Merge(0, 3).result);

        PutOnPlot(2, GoldCoupon);
        Assert.Equal(COMMO_TRADE_NOT_ALLOW, Ask<MSGGardenTradeRsp>(new MSGGardenTradeReq { slotIdx = 2 }).result);
        // Leaves one coin, less than the goods on plot 3 cost.
        _ada.Edit(account => account.Get<Inventory>().TryTake(E_ITEM_TYPE_COIN, 1,
            account.Get<Inventory>().CountOf(E_ITEM_TYPE_COIN) - 1));
        Assert.Equal(LACK_CURRENCY, Ask<MSGGardenTradeRsp>(new MSGGardenTradeReq { slotIdx = 3 }).result);
    }

    [Fact]
    public void BuyingAndDiggingOutEarnExperienceThatRaisesTheLevelAndAllOfItOutlastsARestart()
    {
        Sprout();
        var dug = Ask<MSGGardenDigoutRsp>(new MSGGardenDigoutReq { slotIdx = 5 });
        Assert.Equal(Config.GardenExpPerSprout + Config.DigoutExp, dug.exp);
        Assert.Equal(EMPTY_SLOT, Ask<MSGGardenDigoutRsp>(new MSGGardenDigoutReq { slotIdx = 5 }).result);

        var needed = Tables.Of<MergeGardenLevel>().Single(row => row.Id == 2).Exp;
        // One point below the next level, so a single purchase crosses it. What goes beyond is
        // kept: with 100 needed and 10 gained, 99 + 10 leaves 9, the gain less one.
        _ada.Edit(account => account.Get<LocalServer.Garden>().Exp = needed - 1);
        var bought = Ask<MSGGardenTradeRsp>(new MSGGardenTradeReq { slotIdx = 0 });
        Assert.Equal((2u, Config.GardenExpPerBuyStar1 - 1), (bought.level, bought.exp));

        var kept = Garden();
        _host.Restart();
        _ada = _host.Join();
        Assert.Equal(Json(kept), Json(Garden()));
    }

    [Fact]
    public void EveryGoodsOfTheGardenIsAnItemAndEveryStarOfAGroupMergesIntoTheNext()
    {
        var goods = Tables.Of<MergeGardenGoods>();
        var items = Tables.Of<Item>().Select(item => (item.ItemType, item.ItemSubId)).ToHashSet();
        Assert.All(goods, row => Assert.Contains((row.ItemType, row.ItemSubId), items));
        // Rows below three stars need a successor in their own group, because merging two equal
        // goods looks for the next star there.
        Assert.All(goods.Where(row => row.StarLevel < 3), row => Assert.Contains(
            goods, next => next.GroupId == row.GroupId && next.StarLevel == row.StarLevel + 1));
    }

    [Fact]
    public void TheResetClearsThePlotsAndIsAlwaysAhead()
    {
        Sprout();
        var endTime = Garden().endTime;
        // Discards earlier notices, so that the single one found below belongs to the reset.
        _ada.Notifies<MSGNtfGardenUpdate>();
        _host.Advance(TimeSpan.FromSeconds(endTime - _ada.Login.svrTime + 1));

        var notified = Assert.Single(_ada.Notifies<MSGNtfGardenUpdate>()).garden!;
        Assert.All(notified.gardenSlots, slot => Assert.Equal(0u, slot.commo_Id));
        // The next reset is counted from the old end and not from the time of the notice.
        // Experience and the mark of the first sprout stay; only the plots are cleared.
        Assert.Equal(endTime + Config.UpdateDuration, notified.endTime);
        Assert.Equal((Config.GardenExpPerSprout, true), (notified.exp, notified.firstSpouted));
    }

    [Fact]
    public void AClockSetBackKeepsThePlotsAndWaitsNoLongerThanOneWait()
    {
        var sprouted = Sprout().garden!;
        _host.Restart(new ManualClock(_host.Clock.UtcNow - TimeSpan.FromDays(200)));
        _ada = _host.Join();

        var garden = Garden();
        var now = _ada.Login.svrTime;
        Assert.Equal(sprouted.gardenSlots.Select(slot => slot.commo_Id), garden.gardenSlots.Select(slot => slot.commo_Id));
        // Stored times 200 days ahead are cut to one full wait from the present, both for the
        // reset and for the recovery of sprouts.
        Assert.Equal(now + Config.UpdateDuration, garden.endTime);
        Assert.Equal(now + Config.SproutCountRecoverInterval, garden.sproutCountRecoverAt);

        // One shortened wait is enough to give back the single sprout that was used.
        _host.Advance(TimeSpan.FromSeconds(Config.SproutCountRecoverInterval));
        Assert.Equal(0u, Garden().sproutCount);
    }

    private static string Json(object record) => System.Text.Json.JsonSerializer.Serialize(record);

    private SCSGarden Garden() => Ask<MSGGetGardenRsp>(new MSGGetGardenReq()).garden!;

    /// <summary>
    /// For steps that must succeed; a failed sprout stops the test here. SproutResult is for the
    /// cases where the refusal itself is checked.
    /// </summary>
    private MSGGardenSproutRsp Sprout(SCSAdBaseInfo? advert = null)
    {
        var reply = Ask<MSGGardenSproutRsp>(new MSGGardenSproutReq { adBaseInfo = advert });
        Assert.Equal(SUCC, reply.result);
        return reply;
    }

    private ECSGardenResult SproutResult(SCSAdBaseInfo? advert = null) =>
        Ask<MSGGardenSproutRsp>(new MSGGardenSproutReq { adBaseInfo = advert }).result;

    /// <summary>
    /// The first index is the plot that receives the result, the second the one dragged and
    /// emptied. Swapping them changes which refusal is given.
    /// </summary>
    private MSGGardenSynthRsp Merge(uint onto, uint dragged) =>
        Ask<MSGGardenSynthRsp>(new MSGGardenSynthReq { baseSlotIdx = onto, mergeSlotIdx = dragged });

    private T Ask<T>(object request) where T : class => _ada.Ask<T>(request);

    /// <summary>
    /// Puts a new plot record in place, so nothing of the old one, such as a bundled coupon, stays
    /// behind.
    /// </summary>
    private void PutOnPlot(int index, uint goods) =>
        _ada.Edit(account => account.Get<LocalServer.Garden>().Plots[index] = new() { commo_Id = goods });

    /// <summary>
    /// Adds the rights straight to the account, without an offer being bought. For each type the
    /// first matching row of the content is used.
    /// </summary>
    private void GivePerks(params E_PERQUISITE_TYPE[] types) => _ada.Edit(account =>
        account.Get<Offers>().Perks.AddRange(types.Select(type =>
            new SCSPerquisite { Id = Tables.Of<PerquisiteConfig>().First(row => row.PerquisiteType == type).Id })));

    [Fact]
    public void AClockMovedToAndFroFindsEachDaysAdSproutsAsItLeftThem()
    {
        var (day, dayBefore) = (_host.Clock.UtcNow, _host.Clock.UtcNow - TimeSpan.FromDays(1));
        // An ordinary sprout fills the plots and one is then dug out, so each later advert has
        // just plot 0 to fill.
        Sprout();
        Ask<MSGGardenDigoutRsp>(new MSGGardenDigoutReq { slotIdx = 0 });
        var all = Config.DailyAdsCount;
        foreach (var (at, watched) in (ReadOnlySpan<(DateTime, uint)>)[(day, all), (dayBefore, 1)])
        {
            _host.Restart(new ManualClock(at));
            _ada = _host.Join();
            // The advert ids include the date, since an id used on one day could not pay again on
            // the other.
            for (var advert = 0u; advert < watched; advert++)
                Assert.Equal(SUCC, AdSprout($"{at:yyyyMMdd}-{advert}"));
        }

        foreach (var (at, used) in (ReadOnlySpan<(DateTime, uint)>)[(day, all), (dayBefore, 1), (day, all)])
        {
            _host.Restart(new ManualClock(at));
            _ada = _host.Join();
            Assert.Equal(used, Garden().adSproutCount);
        }

        // The clock is back on the day whose adverts were all used. A new advert is still refused,
        // so the limit follows the stored count of that day.
        Assert.Equal(SPROUT_COUNT_OVER_LIMITS, AdSprout("one-too-many"));
    }

    [Fact]
    public void AClockSetBackAsFarAsTheDaysKeptFindsTheFirstDaysAdSproutsUsed()
    {
        // An advert on each of eight days, then the clock back to the first: the seven days before the last are kept.
        var first = _host.Clock.UtcNow;
        Sprout();
        Ask<MSGGardenDigoutRsp>(new MSGGardenDigoutReq { slotIdx = 0 });
        for (var day = 0; day <= PeriodUses.Kept; day++)
        {
            var at = first + TimeSpan.FromDays(day);
            _host.Restart(new ManualClock(at));
            _ada = _host.Join();
            Assert.Equal(SUCC, AdSprout($"{at:yyyyMMdd}"));
        }

        _host.Restart(new ManualClock(first));
        _ada = _host.Join();
        // The first day's advert must still count as used; a forgotten day would offer its adverts
        // again.
        Assert.Equal(1u, Garden().adSproutCount);
    }

    /// <summary>
    /// Reports an advert as watched, sprouts with it and digs out plot 0, so that the next call has
    /// room. Plot 0 must be empty before the first call. The result returned is that of the sprout;
    /// the digging is not checked.
    /// </summary>
    private ECSGardenResult AdSprout(string advert)
    {
        _ada.Ask<MSGClientGetAdStatuRsp>(new MSGClientGetAdStatuReq { ad_uid = advert });
        var result = SproutResult(new() { ad_uid = advert });
        Ask<MSGGardenDigoutRsp>(new MSGGardenDigoutReq { slotIdx = 0 });
        return result;
    }
}
