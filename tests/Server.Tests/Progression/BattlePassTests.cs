using Common;
using Data;
using Engine;
using static Common.E_ITEM_TYPE;
using static protocol.ECSBattlePassResult;

namespace Server.Tests;

public sealed class BattlePassTests : IDisposable
{
    private const uint FirstSeason = 1;

    private readonly TestServer _host = new();
    private TestPlayer _ada;

    public BattlePassTests()
    {
        _ada = _host.Join();
        _ada.Edit(account => FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLEPASS));
    }

    private Tables Tables => _host.Server.Tables;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void LevelsPayOnceEachAndTheGoldenTrackWaitsForItsPass()
    {
        GiveMedals(MedalsTo(3));

        Assert.Equal(ECSBATTLEPASS_SUCC, Claim(2).result);
        Assert.Equal(ECSBATTLEPASS_ALREADY, Claim(2).result);
        Assert.Equal(ECSBATTLEPASS_OVER_LIMIT, Claim(4).result);
        Assert.Equal(ECSBATTLEPASS_ERROR, Claim(1, isGolden: true).result);
        Assert.Equal(ECSBATTLEPASS_ERROR, Claim(1, season: FirstSeason + 1).result);

        _host.Restart();
        var info = _host.Join().Ask<MSGGetBattlsPassRsp>(new MSGGetBattlePassReq()).battlePassInfo.Single();
        Assert.Equal((3u, FirstSeason, false), (info.level, info.seasonId, info.isPlus));
        Assert.Equal([RowOf(2).Id], info.alreadyNormalAward);
    }

    [Fact]
    public void TheGoldenPassCostsItsPriceOnceAndBringsTheLuxuryGifts()
    {
        var luxury = Tables.Require<GoldenPassportGoods>(row => row.SeasonId == FirstSeason && row.IsLuxury);
        GiveMedals(MedalsTo(1));
        SetDiamonds(luxury.CurrencyCount - 1);

        Assert.Equal(ECSBATTLEPASS_LACK_CURRENCY, Buy(luxury).result);
        Assert.Equal(luxury.CurrencyCount - 1, Diamonds());

        SetDiamonds(luxury.CurrencyCount + 5);
        var bought = Buy(luxury);
        Assert.Equal(ECSBATTLEPASS_SUCC, bought.result);
        var gifted = bought.detail!.items.SelectMany(group => group.itemInfo)
            .Where(item => item.type == (uint)E_ITEM_TYPE_DIAMOND).Sum(item => item.num);
        Assert.Equal(5 + gifted, Diamonds());
        Assert.Equal(luxury.GiftList.Count, bought.detail.items.Count);
        Assert.Equal(ECSBATTLEPASS_ALREADY, Buy(luxury).result);
        Assert.Equal(ECSBATTLEPASS_SUCC, Claim(1, isGolden: true).result);
    }

    [Fact]
    public void ChestsComeForEveryStepOfMedalsPastTheTopLevel()
    {
        var top = (uint)Tables.Of<BattlePassReward>().Count(row => row.SeasonId == FirstSeason);
        var chest = Tables.Require<FinalReward>(row => row.Id == FirstSeason);
        GiveMedals(MedalsTo(top) + (2 * chest.UnlockMedal) + 1);

        var chests = Enumerable.Range(0, 3)
            .Select(_ => _ada.Ask<MSGReceiveFinalRewardRsp>(new MSGReceiveFinalRewardReq { seasonId = FirstSeason }))
            .Select(reply => reply.result);
        Assert.Equal([ECSBATTLEPASS_SUCC, ECSBATTLEPASS_SUCC, ECSBATTLEPASS_OVER_LIMIT], chests);
        Assert.Equal(2u, _ada.State<BattlePass>().ClaimedChests);
    }

    [Fact]
    public void APassLeftOpenPastItsSeasonKeepsItsClaimsUntilTheSettlementPaysTheRest()
    {
        var luxury = Tables.Require<GoldenPassportGoods>(row => row.SeasonId == FirstSeason + 1 && row.IsLuxury);
        GiveMedals(MedalsTo(3));
        SetDiamonds(luxury.CurrencyCount);
        Assert.Equal(ECSBATTLEPASS_SUCC, Claim(2).result);

        // The season ends while the player is still logged in.
        _host.Advance(TimeSpan.FromDays(90));
        var info = _ada.Ask<MSGGetBattlsPassRsp>(new MSGGetBattlePassReq()).battlePassInfo.Single();
        Assert.Equal((FirstSeason, 3u), (info.seasonId, info.level));
        Assert.Equal([RowOf(2).Id], info.alreadyNormalAward);
        Assert.Equal(ECSBATTLEPASS_ERROR, Claim(1).result);
        Assert.Equal(ECSBATTLEPASS_ERROR, Claim(1, season: FirstSeason + 1).result);
        Assert.Equal(ECSBATTLEPASS_ERROR, Buy(luxury).result);
        Assert.Equal(luxury.CurrencyCount, Diamonds());

        var paid = _host.Join().Login.player!.settleSeasonInfo!.battlepassAward!.itemInfo.Sum(item => item.num);
        Assert.Equal(RowOf(1).NormalItemNum + RowOf(3).NormalItemNum, paid);
    }

    // The settlement opens the chests that a pass ended with unclaimed and lists each counted item once, with all that
    // they gave of it, as claiming a full mailbox does: eighty-five chests listed a tile for each of their coin piles.
    [Fact]
    public void TheSettlementListsWhatManyUnclaimedChestsGaveOncePerCountedItem()
    {
        var top = (uint)Tables.Of<BattlePassReward>().Count(row => row.SeasonId == FirstSeason);
        var chest = Tables.Require<FinalReward>(row => row.Id == FirstSeason);
        GiveMedals(MedalsTo(top) + (85 * chest.UnlockMedal));
        var before = Held();

        _host.Advance(TimeSpan.FromDays(90));
        var listed = _host.Join().Login.player!.settleSeasonInfo!.battlepassAward!.itemInfo;

        var counted = listed.Where(item => !Belongings.Holds((E_ITEM_TYPE)item.type)).ToList();
        Assert.Equal(counted.Count, counted.DistinctBy(item => (item.type, item.id)).Count());
        Assert.Single(listed, item => item.type == (uint)E_ITEM_TYPE_COIN);
        // What is given is what it was: each counted item held gained what its one tile says.
        var after = Held();
        var gained = counted.Where(item => after.ContainsKey((item.type, item.id))).ToList();
        Assert.True(gained.Count > 1);
        Assert.All(gained, item =>
            Assert.Equal(item.num, after[(item.type, item.id)] - before.GetValueOrDefault((item.type, item.id))));

        Dictionary<(uint, uint), uint> Held() =>
            _ada.State<Inventory>().Items.ToDictionary(item => (item.type, item.id), item => item.num);
    }

    // A player who stays in the game over the end and fights on until the next login: the medals paid since the end
    // are the new season's, and the old pass is paid on those that it ended with.
    [Fact]
    public void MedalsPaidAfterTheEndAreLeftToTheNewSeasonBySettlement()
    {
        var fights = FightUpToTheEnd();
        Assert.Equal(MedalsTo(2) - 10, _ada.Count(E_ITEM_TYPE_HONOR_MEDAL));

        _host.Advance(TimeSpan.FromDays(90));
        LoseALadderFight(fights);
        LoseALadderFight(fights);
        Assert.Equal(MedalsTo(2) + 10, _ada.Count(E_ITEM_TYPE_HONOR_MEDAL));
        var ended = _ada.Ask<MSGGetBattlsPassRsp>(new MSGGetBattlePassReq()).battlePassInfo.Single();
        Assert.Equal((FirstSeason, 1u), (ended.seasonId, ended.level));
        Assert.Equal(ECSBATTLEPASS_ERROR, Claim(2).result);

        var login = _host.Join().Login;
        var paid = login.player!.settleSeasonInfo!.battlepassAward!.itemInfo.Sum(item => item.num);
        Assert.Equal(RowOf(1).NormalItemNum, paid);
        Assert.Equal(20u, login.player.honorMedal);
        var next = _host.Join().Ask<MSGGetBattlsPassRsp>(new MSGGetBattlePassReq()).battlePassInfo.Single();
        Assert.Equal((FirstSeason + 1, 0u, 20u), (next.seasonId, next.level, next.totalMedal));

        // The settlement is done with them: the season after it starts again from nothing.
        _host.Advance(TimeSpan.FromDays(90));
        Assert.Equal(0u, _host.Join().Login.player!.honorMedal);
    }

    // The medals paid after the end belong to the season that followed it: a login that finds a later one running
    // takes them with the rest.
    [Fact]
    public void MedalsPaidAfterTheEndGoWhenTheNextLoginIsASeasonLater()
    {
        var fights = FightUpToTheEnd();

        _host.Advance(TimeSpan.FromDays(90));
        LoseALadderFight(fights);
        _host.Advance(TimeSpan.FromDays(90));

        var login = _host.Join().Login;
        var paid = login.player!.settleSeasonInfo!.battlepassAward!.itemInfo.Sum(item => item.num);
        Assert.Equal(RowOf(1).NormalItemNum, paid);
        Assert.Equal(0u, login.player.honorMedal);
    }

    // A player who stays in the game from the first season through the whole of the second into the third: each
    // season's medals count for its own pass, paid with its own settlement, and those of the third, which runs at the
    // login, stay for it.
    [Fact]
    public void MedalsOfASeasonThatRanWhileThePlayerStayedInTheGamePayItsPassAndTheCurrentOnesStay()
    {
        const uint Third = FirstSeason + 2;
        var fights = FightUpToTheEnd();
        _host.Advance(TimeSpan.FromDays(90));
        for (var fight = 0; fight < 5; fight++)
            LoseALadderFight(fights);
        _host.Advance(TimeSpan.FromDays(90));
        LoseALadderFight(fights);
        Assert.Equal((FirstSeason, 1u), (PassInfo().seasonId, PassInfo().level));

        _ada = _host.Join();
        var login = _ada.Login;
        Assert.Equal((Third, 10u), (login.season_id, login.player!.honorMedal));
        var paid = login.player.settleSeasonInfo!.battlepassAward!.itemInfo.Sum(item => item.num);
        Assert.Equal(RowOf(1).NormalItemNum, paid);
        var third = PassInfo();
        Assert.Equal((Third, 0u, 10u), (third.seasonId, third.level, third.totalMedal));

        _ada.Ask<MSGSetSeasonStepRsp>(new MSGSetSeasonStepReq { step = SeasonHandler.Finished });
        var second = _host.Join().Login.player!.settleSeasonInfo!;
        Assert.Equal(FirstSeason + 1, second.seasonId);
        Assert.Equal(RowOf(1, FirstSeason + 1).NormalItemNum, second.battlepassAward!.itemInfo.Sum(item => item.num));
    }

    // A server of before counted the medals paid after the end without the season that paid them: they are taken for
    // the season that followed it.
    [Fact]
    public void MedalsAfterTheEndKeptWithoutTheirSeasonAreTheFollowingSeasons()
    {
        GiveMedals(MedalsTo(1));
        _host.Advance(TimeSpan.FromDays(90));
        _ada.Edit(account =>
        {
            account.Get<Inventory>().Add(E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, 20);
            account.Get<SeasonRecord>().MedalsAfterEnd = 20;
        });

        var login = _host.Join().Login;
        Assert.Equal(20u, login.player!.honorMedal);
        var paid = login.player.settleSeasonInfo!.battlepassAward!.itemInfo.Sum(item => item.num);
        Assert.Equal(RowOf(1).NormalItemNum, paid);
    }

    private SCSBattlePassInfo PassInfo() =>
        _ada.Ask<MSGGetBattlsPassRsp>(new MSGGetBattlePassReq()).battlePassInfo.Single();

    // A ladder fighter 20 medals short of level 2, who loses one fight (10 medals) before the season ends.
    private LadderFights FightUpToTheEnd()
    {
        var fights = new LadderFights(_host);
        _ada.SetTrophies(_host, 300);
        GiveMedals(MedalsTo(2) - 20);
        LoseALadderFight(fights);
        return fights;
    }

    [Fact]
    public void ASeasonMetAgainByAClockSetBackFindsItsPassAsItWasLeft()
    {
        const uint Next = FirstSeason + 1;
        var start = _host.Clock.UtcNow;
        GiveMedals(MedalsTo(3));
        Assert.Equal(ECSBATTLEPASS_SUCC, Claim(2).result);

        // The next season: the first is settled, paying its levels 1 and 3, and level 2 of the new pass is claimed.
        _host.Advance(TimeSpan.FromDays(90));
        _ada = _host.Join();
        Assert.NotNull(_ada.Login.player!.settleSeasonInfo!.battlepassAward);
        GiveMedals(MedalsTo(3));
        Assert.Equal(ECSBATTLEPASS_SUCC, Claim(2, season: Next).result);

        // The machine's date set back into the first season: what it claimed and what its settlement paid stay paid.
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(1)));
        _ada = _host.Join();
        Assert.Equal(
            [ECSBATTLEPASS_ALREADY, ECSBATTLEPASS_ALREADY, ECSBATTLEPASS_ALREADY],
            new uint[] { 1, 2, 3 }.Select(level => Claim(level).result));

        // And right again: the new season's pass is as it was left, its other levels still there to claim.
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(91)));
        _ada = _host.Join();
        var info = _ada.Ask<MSGGetBattlsPassRsp>(new MSGGetBattlePassReq()).battlePassInfo.Single();
        Assert.Equal((Next, 3u), (info.seasonId, info.level));
        Assert.Equal([RowOf(2, Next).Id], info.alreadyNormalAward);
        Assert.Equal(ECSBATTLEPASS_ALREADY, Claim(2, season: Next).result);
        Assert.Equal(ECSBATTLEPASS_SUCC, Claim(1, season: Next).result);
    }

    [Fact]
    public void APlayerWhoHasNotReachedThePassCanNeitherBuyNorClaimIt()
    {
        var bob = _host.Join("bob");
        var luxury = Tables.Require<GoldenPassportGoods>(row => row.SeasonId == FirstSeason && row.IsLuxury);
        var top = (uint)Tables.Of<BattlePassReward>().Count(row => row.SeasonId == FirstSeason);
        var chest = Tables.Require<FinalReward>(row => row.Id == FirstSeason);
        bob.Edit(account =>
        {
            account.Get<Inventory>().Add(E_ITEM_TYPE_DIAMOND, Inventory.Currency, luxury.CurrencyCount);
            account.Get<Inventory>().Add(E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, MedalsTo(top) + chest.UnlockMedal);
        });
        var before = System.Text.Json.JsonSerializer.Serialize(bob.State<Inventory>().Items);

        Assert.Equal(ECSBATTLEPASS_ERROR, bob.Ask<MSGCreatePlusOrderRsp>(
            new MSGCreatePlusOrderReq { goldenId = luxury.Id }).result);
        Assert.Equal(ECSBATTLEPASS_ERROR, bob.Ask<MSGReceiveBattlePassRsp>(
            new MSGReceiveBattlePassReq { seasonId = FirstSeason, level = 1 }).result);
        Assert.Equal(ECSBATTLEPASS_ERROR, bob.Ask<MSGReceiveFinalRewardRsp>(
            new MSGReceiveFinalRewardReq { seasonId = FirstSeason }).result);

        Assert.Equal(before, System.Text.Json.JsonSerializer.Serialize(bob.State<Inventory>().Items));
        Assert.True(bob.State<BattlePass>() is { IsGolden: false, ClaimedNormal: [], ClaimedChests: 0 });
    }

    private void LoseALadderFight(LadderFights fights) => fights.PlayTo(_ada, E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE);

    private MSGReceiveBattlePassRsp Claim(uint level, bool isGolden = false, uint season = FirstSeason) =>
        _ada.Ask<MSGReceiveBattlePassRsp>(
            new MSGReceiveBattlePassReq { seasonId = season, level = level, isPlus = isGolden });

    private MSGCreatePlusOrderRsp Buy(GoldenPassportGoods goods) =>
        _ada.Ask<MSGCreatePlusOrderRsp>(new MSGCreatePlusOrderReq { goldenId = goods.Id });

    private BattlePassReward RowOf(uint level, uint season = FirstSeason) =>
        Tables.Require<BattlePassReward>(row => row.SeasonId == season && row.Level == level);

    private uint MedalsTo(uint level) => (uint)Tables.Of<BattlePassReward>()
        .Where(row => row.SeasonId == FirstSeason && row.Level <= level).Sum(row => row.UnlockMedal);

    private void GiveMedals(uint count) =>
        _ada.Edit(account => account.Get<Inventory>().Add(E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, count));

    private void SetDiamonds(uint count) => _ada.Edit(account =>
    {
        var inventory = account.Get<Inventory>();
        inventory.TryTake(E_ITEM_TYPE_DIAMOND, Inventory.Currency, inventory.CountOf(E_ITEM_TYPE_DIAMOND));
        inventory.Add(E_ITEM_TYPE_DIAMOND, Inventory.Currency, count);
    });

    private uint Diamonds() => _ada.State<Inventory>().CountOf(E_ITEM_TYPE_DIAMOND);
}
