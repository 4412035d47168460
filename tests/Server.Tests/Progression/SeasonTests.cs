using Common;
using Data;
using Engine;
using static Common.E_FACTION_TYPE;
using static Common.E_ITEM_TYPE;
using static protocol.ECSTrophyRoadResult;

namespace Server.Tests;

public sealed class SeasonTests : IDisposable
{
    private readonly TestServer _host = new();
    private readonly TestPlayer _ada;

    public SeasonTests() => _ada = _host.Join();

    private Tables Tables => _host.Server.Tables;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SeasonsFollowOneAnotherForTenYears()
    {
        var seasons = Tables.Of<SeasonCfg>().OrderBy(season => season.Id).Select(SeasonCalendar.EndOf).ToList();
        Assert.True(seasons.Zip(seasons.Skip(1)).All(pair => pair.First < pair.Second));
        Assert.True(DateTime.UnixEpoch.AddSeconds(seasons[^1]) >= new DateTime(2035, 1, 1));
        Assert.Equal(1u, _ada.Login.season_id);
    }

    [Fact]
    public void TheFirstLoginOfANewSeasonSettlesTheLastOnceAndCarriesItUntilShown()
    {
        var reward = Tables.Of<BattlePassReward>().Where(row => row.SeasonId == 1).OrderBy(row => row.Level).First();
        _ada.Edit(account =>
        {
            var decks = account.Get<Decks>();
            decks.Factions =
            [
                new() { factionType = (uint)COMMERCE, factionScore = 1200 },
                new() { factionType = (uint)LEGION, factionScore = 300 },
            ];
            decks.Selected = COMMERCE;
            account.Get<Inventory>().Add(E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, reward.UnlockMedal);
        });
        var diamonds = _ada.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND);

        _host.Advance(TimeSpan.FromDays(90));
        var login = _host.Join().Login;
        var settlement = login.player!.settleSeasonInfo!;

        Assert.Equal((2u, 1u, 0u), (login.season_id, settlement.seasonId, settlement.settlementStep));
        Assert.Equal(
            [((uint)COMMERCE, 1200u, 1000u), ((uint)LEGION, 300u, 300u)],
            settlement.settlementMedal.Select(faction => (faction.factionType, faction.oldMedal, faction.newMedal)));
        var commerce = settlement.settlementMedal[0];
        Assert.Null(settlement.settlementMedal[1].settlementMedalAward);
        Assert.Single(settlement.battlepassAward!.itemInfo);
        Assert.Equal(0u, login.player.honorMedal);
        // The total is the factions' sum after the settlement, not the selected faction's count.
        Assert.Equal(1300u, login.player.trophy);
        var tierPay = commerce.settlementMedalAward!.itemInfo.Sum(item => item.num);
        Assert.Equal(diamonds + tierPay, _ada.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND));

        var again = _host.Join();
        Assert.Equal(2, again.Login.player!.settleSeasonInfo!.settlementMedal.Count);
        Assert.Equal(1u, again.Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = 1 }).step);
        _host.Restart();
        Assert.Equal(1u, _host.Join().Login.player!.settleSeasonInfo!.settlementStep);

        _host.Join().Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = SeasonHandler.Finished });
        var last = _host.Join();
        Assert.Null(last.Login.player!.settleSeasonInfo);
        Assert.Equal(diamonds + tierPay, last.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND));
    }

    // The game reports each stage without waiting for the answer, and sends a report again when none comes: the one
    // sent again may arrive after the last.
    [Fact]
    public void AStageReportThatArrivesAfterTheLastBringsNoSettlementBack()
    {
        _ada.SetTrophies(_host, 1200);
        _host.Advance(TimeSpan.FromDays(90));
        var ada = _host.Join();
        Assert.NotNull(ada.Login.player!.settleSeasonInfo);
        ada.Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = 2 });
        ada.Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = SeasonHandler.Finished });

        Assert.Equal(ErrorCode.NotAllowed, ada.ErrorOf(new MSGSetSeasonStepReq { step = 2 }));
        Assert.Equal(
            SeasonHandler.Finished,
            ada.Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = SeasonHandler.Finished }).step);
        Assert.Null(_host.Join().Login.player!.settleSeasonInfo);
    }

    [Fact]
    public void AClockSetBackAndForthAgainSettlesNoSeasonTwice()
    {
        _ada.Edit(account =>
        {
            account.Get<Decks>().Factions = [new() { factionType = (uint)COMMERCE, factionScore = 1200 }];
            account.Get<Decks>().Selected = COMMERCE;
        });
        var start = _host.Clock.UtcNow;
        _host.Advance(TimeSpan.FromDays(90));
        var settled = _host.Join();
        Assert.NotNull(settled.Login.player!.settleSeasonInfo);
        settled.Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = SeasonHandler.Finished });
        var diamonds = settled.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND);

        // The machine's date set back into the season before, then right again: that season stays settled once.
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(1)));
        Assert.Equal(1u, _host.Join().Login.season_id);
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(91)));
        var back = _host.Join();
        Assert.Null(back.Login.player!.settleSeasonInfo);
        Assert.Equal(1000u, back.Login.player.trophy);
        Assert.Equal(diamonds, back.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND));

        // The season after it is settled as ever.
        _host.Advance(TimeSpan.FromDays(90));
        Assert.Equal(2u, _host.Join().Login.player!.settleSeasonInfo!.seasonId);
    }

    // Away for the whole of season 2, the player's first login in 3 settles 1, and 2 with it: a clock then set back into
    // 2 and forward again pays 2's tiers no second time. The record may also be as the build before left it, which
    // kept only the season that it settled.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClockSetBackIntoASeasonThatThePlayerWasAwayForSettlesItNoMore(bool keptAsBefore)
    {
        _ada.SetTrophies(_host, 1200);
        var start = _host.Clock.UtcNow;
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(180)));
        var settled = _host.Join();
        Assert.Equal((3u, 1u), (settled.Login.season_id, settled.Login.player!.settleSeasonInfo!.seasonId));
        settled.Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = SeasonHandler.Finished });
        if (keptAsBefore)
            settled.Edit(account => account.Get<SeasonRecord>().Settled = 1);
        var diamonds = settled.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND);

        _host.Restart(new ManualClock(start + TimeSpan.FromDays(100)));
        Assert.Equal(2u, _host.Join().Login.season_id);
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(180)));
        var back = _host.Join();
        Assert.Null(back.Login.player!.settleSeasonInfo);
        Assert.Equal(1000u, back.Login.player.trophy);
        Assert.Equal(diamonds, back.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND));

        // Season 3, which the player has been in, is settled once its end has passed, though the clock comes there
        // from a season before it.
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(100)));
        _host.Join();
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(272)));
        var later = _host.Join().Login.player!.settleSeasonInfo!;
        Assert.Equal(3u, later.seasonId);
        var paid = later.settlementMedal.Sum(row => row.settlementMedalAward?.itemInfo.Sum(item => item.num) ?? 0);
        Assert.Equal(diamonds + paid, _host.Join().State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND));
    }

    [Fact]
    public void ANewSeasonsRoadIsEarnedAgainFromTheCountThatItStartsWith()
    {
        _ada.Edit(account =>
        {
            account.Get<Decks>().Factions = [new() { factionType = (uint)COMMERCE, factionScore = 2000 }];
            account.Get<Decks>().Selected = COMMERCE;
            _host.Server.Get<LadderHandler>().SetTrophies(account, 2000);
        });

        _host.Advance(TimeSpan.FromDays(90));
        var road = Tables.Of<TrophyRoadConfig>().Where(row => row.SeasonId == 2).ToList();
        ECSTrophyRoadResult ClaimOf(TestPlayer player, TrophyRoadConfig node) =>
            player.Ask<MSGReceiveTrophyRoadRsp>(new MSGReceiveTrophyRoadReq { RewardNodeId = node.Id }).result;
        // Still in the game from before the end: the best is the ended season's, which reaches no node of the next.
        Assert.Equal(ECSTROPHYROAD_ERROR, ClaimOf(_ada, road.Last(row => row.HistoryTrophy <= 2000)));

        var ada = _host.Join();
        var start = ada.Login.player!.trophy;
        var above = road.First(row => row.HistoryTrophy > start && row.HistoryTrophy <= 2000);
        ECSTrophyRoadResult Claim(TrophyRoadConfig node) => ClaimOf(ada, node);

        var info = ada.Ask<MSGGetTrophyRoadRsp>(new MSGGetTrophyRoadReq()).trophyRoadInfo!;
        Assert.Equal(start, info.maxTotalHistoryTrophy);
        Assert.Equal(ECSTROPHYROAD_ERROR, Claim(above));
        Assert.Equal(ECSTROPHYROAD_SUCC, Claim(road.Last(row => row.HistoryTrophy <= start)));

        ada.Edit(account => _host.Server.Get<LadderHandler>().SetTrophies(account, above.HistoryTrophy));
        Assert.Equal(ECSTROPHYROAD_SUCC, Claim(above));
        Assert.Equal(2000u, ada.State<Ladder>().MostTrophies);
    }

    // The game claims a node as the player comes home from the fight that reached it: one closed before then, late in
    // the season, leaves it to the settling login, after which no claim of the ended season's nodes is taken, nor one
    // by a game still open over the end. The settlement pays it, once, with what the pass left; a node that the
    // season's best did not reach stays unpaid, and so does the next season's own at the same count, also when the
    // player was away for all of that one.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void WhatTheEndedSeasonsRoadReachedAndNeverClaimedIsPaidByItsSettlement(int seasonsLater)
    {
        var road = Tables.Of<TrophyRoadConfig>().Where(row => row.SeasonId == 1).OrderBy(row => row.HistoryTrophy)
            .ToList();
        var at = road.FindIndex(row => row.ItemType == E_ITEM_TYPE_COIN);
        var (claimed, left, beyond) = (road[at - 1], road[at], road[at + 1]);
        _ada.SetTrophies(_host, left.HistoryTrophy);
        ECSTrophyRoadResult Claim(TestPlayer player, TrophyRoadConfig node) =>
            player.Ask<MSGReceiveTrophyRoadRsp>(new MSGReceiveTrophyRoadReq { RewardNodeId = node.Id }).result;
        Assert.Equal(ECSTROPHYROAD_SUCC, Claim(_ada, claimed));
        var coins = _ada.State<Inventory>().CountOf(E_ITEM_TYPE_COIN);

        _host.Advance(TimeSpan.FromDays(90 * seasonsLater));
        Assert.Equal(ECSTROPHYROAD_ERROR, Claim(_ada, left));
        var ada = _host.Join();
        var paid = ada.Login.player!.settleSeasonInfo!.battlepassAward!.itemInfo;
        Assert.Equal([((uint)E_ITEM_TYPE_COIN, left.ItemNum)], paid.Select(item => (item.type, item.num)));
        Assert.Equal(coins + left.ItemNum, ada.State<Inventory>().CountOf(E_ITEM_TYPE_COIN));
        Assert.Equal(ECSTROPHYROAD_ERROR, Claim(ada, left));
        var next = Tables.Of<TrophyRoadConfig>()
            .Single(row => row.SeasonId == 2 && row.HistoryTrophy == left.HistoryTrophy);
        var held = ada.State<TrophyRoad>().Claimed;
        Assert.Equal((true, false, false), (held.Contains(left.Id), held.Contains(beyond.Id), held.Contains(next.Id)));

        ada.Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = SeasonHandler.Finished });
        var again = _host.Join();
        Assert.Null(again.Login.player!.settleSeasonInfo);
        Assert.Equal(coins + left.ItemNum, again.State<Inventory>().CountOf(E_ITEM_TYPE_COIN));
    }

    // A player who stays in the game over the end and fights on: the tiers settle the count that the season ended
    // with, and what the fights since won or lost is the new season's, added to what the settlement leaves.
    [Theory]
    [InlineData(990u, E_FIGHT_RESULT.E_FIGHT_RESULT_WIN, false, 990u)]
    [InlineData(1005u, E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE, true, 1000u)]
    public void TrophiesOfFightsAfterTheEndAreLeftToTheNewSeasonBySettlement(
        uint atTheEnd, E_FIGHT_RESULT afterTheEnd, bool paysATier, uint settlesTo)
    {
        _ada.SetTrophies(_host, atTheEnd);
        var faction = _ada.State<Decks>().Selected;
        _host.Advance(TimeSpan.FromDays(90));
        var moved = new LadderFights(_host).PlayTo(_ada, afterTheEnd).trophy_dt;
        Assert.True(Math.Abs(moved) > 10);

        var login = _host.Join().Login;
        var kept = (uint)(settlesTo + moved);
        // Below every tier, and with no pass reward, there is nothing to show.
        var settled = login.player!.settleSeasonInfo?.settlementMedal.Single(row => row.factionType == (uint)faction);
        Assert.Equal(paysATier, settled?.settlementMedalAward is not null);
        if (settled is not null)
            Assert.Equal((atTheEnd, kept), (settled.oldMedal, settled.newMedal));
        Assert.Equal(kept, _host.Join().State<Decks>().Find(faction)!.factionScore);
        Assert.Equal(LadderHandler.TotalOf(_ada.State<Decks>()), login.player.trophy);
    }

    // The ended season's best stays as the season left it while the player fights on before the settling login; an
    // account from before the season's best was kept has its best of all stand in for it. The most that those fights
    // reached is the new season's, less what the settlement took.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FightsAfterTheEndLeaveTheEndedSeasonsRoadBestAlone(bool keptAsBefore)
    {
        _ada.SetTrophies(_host, 1100);
        if (keptAsBefore)
            _ada.Edit(account => account.Get<Ladder>().SeasonMostTrophies = null);
        _host.Advance(TimeSpan.FromDays(90));
        var fights = new LadderFights(_host);
        var won = (uint)fights.PlayTo(_ada, E_FIGHT_RESULT.E_FIGHT_RESULT_WIN).trophy_dt;
        var lost = (uint)-fights.PlayTo(_ada, E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE).trophy_dt;
        Assert.True(won > 0 && lost > 0);

        var road = _ada.Ask<MSGGetTrophyRoadRsp>(new MSGGetTrophyRoadReq()).trophyRoadInfo!;
        Assert.Equal((1100 + won - lost, 1100u), (road.totalTrophy, road.maxTotalHistoryTrophy));
        Assert.Equal(1100 + won, _ada.State<Ladder>().MostTrophies);

        // The tier took 100 from the count that the season ended with, and so from the most reached since.
        var ada = _host.Join();
        Assert.Equal(1000 + won - lost, ada.Login.player!.trophy);
        Assert.Equal(
            1000 + won, ada.Ask<MSGGetTrophyRoadRsp>(new MSGGetTrophyRoadReq()).trophyRoadInfo!.maxTotalHistoryTrophy);
    }

    // A player who stays in the game from season 1 through the whole of 2 and into 3: each season is settled at the
    // login, in order, with the counts that it ended with, and each is shown in turn, one a login.
    [Fact]
    public void EverySeasonThatRanWhileThePlayerStayedInTheGameIsSettledAtTheLoginAndShownInTurn()
    {
        _ada.SetTrophies(_host, 1200);
        var faction = (uint)_ada.State<Decks>().Selected;
        var diamonds = _ada.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND);
        var fights = new LadderFights(_host);
        _host.Advance(TimeSpan.FromDays(90));
        var won = (uint)fights.PlayTo(_ada, E_FIGHT_RESULT.E_FIGHT_RESULT_WIN).trophy_dt;
        _host.Advance(TimeSpan.FromDays(90));
        var lost = (uint)-fights.PlayTo(_ada, E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE).trophy_dt;
        Assert.True(won > 0 && lost > 0);

        static (uint, uint, uint) Row(SCSSettleSeasonInfo settlement, uint faction)
        {
            var row = settlement.settlementMedal.Single(row => row.factionType == faction);
            return (settlement.seasonId, row.oldMedal, row.newMedal);
        }

        static long PaidBy(SCSSettleSeasonInfo settlement) =>
            settlement.settlementMedal.Sum(row => row.settlementMedalAward?.itemInfo.Sum(item => item.num) ?? 0);

        // Season 1 ended at 1200 and its tier left 1000; season 2 ended at that and what its win added, and its own
        // tier left 1000 again, from which the loss in season 3 is taken.
        var ada = _host.Join();
        var first = ada.Login.player!.settleSeasonInfo!;
        Assert.Equal((1u, 1200u, 1000 + won), Row(first, faction));
        Assert.Equal(1000 - lost, ada.Login.player.trophy);
        Assert.Equal(
            1000 - lost, ada.Ask<MSGGetTrophyRoadRsp>(new MSGGetTrophyRoadReq()).trophyRoadInfo!.maxTotalHistoryTrophy);
        var paid = ada.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND);
        Assert.Equal(diamonds + 2 * PaidBy(first), paid);

        // Season 2's is carried once season 1's has been shown in full.
        ada = _host.Join();
        Assert.Equal(1u, ada.Login.player!.settleSeasonInfo!.seasonId);
        ada.Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = SeasonHandler.Finished });
        var next = _host.Join();
        var second = next.Login.player!.settleSeasonInfo!;
        Assert.Equal((2u, 1000 + won, 1000 - lost), Row(second, faction));
        Assert.Equal(0u, second.settlementStep);
        Assert.Equal(PaidBy(first), PaidBy(second));

        next.Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = SeasonHandler.Finished });
        var last = _host.Join();
        Assert.Null(last.Login.player!.settleSeasonInfo);
        var left = (last.Login.player.trophy, last.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND));
        Assert.Equal((1000 - lost, paid), left);
    }

    // A player who stays in the game through season 2 without fighting (the game's heartbeat its only request) was in
    // it as one who logged in then: its tier is paid at the login in season 3, after season 1's. One away for all of
    // it has it settled with season 1's.
    [Theory]
    [InlineData("away", new uint[] { 1 })]
    [InlineData("logged in", new uint[] { 1, 2 })]
    [InlineData("in the game", new uint[] { 1, 2 })]
    public void ASeasonThatThePlayerWasInIsSettledWhetherTheyFoughtInItOrNot(string season2, uint[] settled)
    {
        _ada.SetTrophies(_host, 1200);
        var diamonds = _ada.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND);
        List<(uint, uint, uint, long)> shown = [];
        void ShowAll()
        {
            var ada = _host.Join();
            while (ada.Login.player!.settleSeasonInfo is { } settlement && shown.Count < 4)
            {
                var faction = (uint)ada.State<Decks>().Selected;
                var row = settlement.settlementMedal.Single(row => row.factionType == faction);
                var paid = row.settlementMedalAward?.itemInfo.Sum(item => item.num) ?? 0;
                shown.Add((settlement.seasonId, row.oldMedal, row.newMedal, paid));
                ada.Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = SeasonHandler.Finished });
                ada = _host.Join();
            }
        }

        _host.Advance(TimeSpan.FromDays(90));
        if (season2 == "logged in")
            ShowAll();
        else if (season2 == "in the game")
            _ada.Ask<MSGHeartbeatRsp>(new MSGHeartbeatReq());
        _host.Advance(TimeSpan.FromDays(90));
        ShowAll();

        var pay = shown[0].Item4;
        Assert.True(pay > 0);
        Assert.Equal(
            [(1u, 1200u, 1000u, pay), .. settled.Skip(1).Select(season => (season, 1000u, 1000u, pay))], shown);
        Assert.Equal(diamonds + settled.Length * pay, _host.Join().State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND));
    }

    // As above, but season 2 ends below the first tier with nothing to show: the screens of seasons 1 and 3 still
    // follow on, the one's new count the other's old.
    [Fact]
    public void ASeasonWithNothingToShowBetweenTwoSettlementsLeavesTheirCountsFollowingOn()
    {
        _ada.SetTrophies(_host, 1200);
        var faction = (uint)_ada.State<Decks>().Selected;
        var fights = new LadderFights(_host);
        _host.Advance(TimeSpan.FromDays(90));
        var lost = (uint)-fights.PlayTo(_ada, E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE).trophy_dt;
        _host.Advance(TimeSpan.FromDays(90));
        var won = (uint)fights.PlayTo(_ada, E_FIGHT_RESULT.E_FIGHT_RESULT_WIN).trophy_dt;
        won += (uint)fights.PlayTo(_ada, E_FIGHT_RESULT.E_FIGHT_RESULT_WIN).trophy_dt;
        _host.Advance(TimeSpan.FromDays(90));
        Assert.True(lost > 0 && won > lost);

        List<(uint, uint, uint)> shown = [];
        var ada = _host.Join();
        while (ada.Login.player!.settleSeasonInfo is { } settlement && shown.Count < 4)
        {
            var row = settlement.settlementMedal.Single(row => row.factionType == faction);
            shown.Add((settlement.seasonId, row.oldMedal, row.newMedal));
            ada.Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = SeasonHandler.Finished });
            ada = _host.Join();
        }

        var third = 1000 - lost + won;
        Assert.Equal([(1u, 1200u, third), (3u, third, 1000u)], shown);
        Assert.Equal(1000u, ada.Login.player.trophy);
    }

    // Settled at a login in season 2, then the clock set back into 1, whose end the player then stays in the game
    // over: that end settles nothing, so the fights after it raise the road's best as in any season.
    [Fact]
    public void FightsAfterTheEndOfASeasonSettledAlreadyRaiseTheRoadBest()
    {
        _ada.SetTrophies(_host, 1200);
        var start = _host.Clock.UtcNow;
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(100)));
        _host.Join().Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = SeasonHandler.Finished });
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(1)));
        var ada = _host.Join();
        Assert.Equal(1u, ada.Login.season_id);

        _host.Advance(TimeSpan.FromDays(90));
        var won = (uint)new LadderFights(_host).PlayTo(ada, E_FIGHT_RESULT.E_FIGHT_RESULT_WIN).trophy_dt;
        Assert.True(won > 0);
        MSGGetTrophyRoadRsp Road(TestPlayer player) => player.Ask<MSGGetTrophyRoadRsp>(new MSGGetTrophyRoadReq());
        Assert.Equal(1000 + won, Road(ada).trophyRoadInfo!.maxTotalHistoryTrophy);

        var again = _host.Join();
        Assert.Null(again.Login.player!.settleSeasonInfo);
        var road = Road(again).trophyRoadInfo!;
        Assert.Equal((1000 + won, 1000 + won), (again.Login.player.trophy, road.maxTotalHistoryTrophy));
    }

    [Fact]
    public void ASeasonWithNothingToSettleCarriesNoRecord()
    {
        _host.Advance(TimeSpan.FromDays(90));
        Assert.Null(_host.Join().Login.player!.settleSeasonInfo);
    }

    [Fact]
    public void BlessingsUnlockOneAfterAnotherAndAreSeenOnce()
    {
        var blessings =
            Tables.Of<SeasonBless>().Where(row => row.SeasonId == 1).OrderBy(row => row.UnlockTime).ToList();
        var first = _ada.Ask<MSGGetSeasonBlessRsp>(new MSGGetSeasonBlessReq());
        Assert.Equal([blessings[0].MagicId], first.magicIds);
        Assert.Equal(first.magicIds, first.unreviewedFrontPageMagicIds);
        Assert.True(first.nextMagicTime > _ada.Login.svrTime);

        _ada.Ask<MSGReviewMagicRsp>(new MSGReviewMagicReq { reviewedFrontPageMagicIds = first.magicIds });
        _host.Advance(TimeSpan.FromSeconds(first.nextMagicTime - _ada.Login.svrTime));
        var second = _host.Join().Ask<MSGGetSeasonBlessRsp>(new MSGGetSeasonBlessReq());
        Assert.Equal(blessings.Take(2).Select(row => row.MagicId), second.magicIds);
        Assert.Equal([blessings[1].MagicId], second.unreviewedFrontPageMagicIds);
        Assert.Equal(second.magicIds, second.unreviewedRedDotMagicIds);
    }
}
