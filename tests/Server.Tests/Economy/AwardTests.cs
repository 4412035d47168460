/*
 * Tests what a player earns and claims: trophy road nodes, the daily battle road, main quest
 * chapters, and the counts behind their tasks. Most tests open the function or set progress by
 * editing the account, claim by request, and then claim again to show that a reward is paid once.
 * Several restart the host, some with a clock moved forward or back, because claims and daily
 * progress must hold over a restart and over days visited out of order. One test runs the prizes
 * of five content tables through a single award.
 */
using Common;
using Data;
using Engine;
using static Common.E_ITEM_TYPE;
using static protocol.ECSMainQuestResult;
using static protocol.ECSTrophyRoadResult;

namespace Server.Tests;

public sealed class AwardTests : IDisposable
{
    private readonly TestServer _host = new();
    private readonly TestPlayer _ada;

    public AwardTests() => _ada = _host.Join();

    private Tables Tables => _host.Server.Tables;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATrophyNodeIsPaidOnceWhenReachedAndStaysPaid()
    {
        var claim = new MSGReceiveTrophyRoadReq { RewardNodeId = 1 };
        Assert.Equal(ECSTROPHYROAD_ERROR, _ada.Ask<MSGReceiveTrophyRoadRsp>(claim).result);

        // Sets the highest trophies to exactly what the first ladder row asks, which is enough to
        // reach node 1. The same claim was refused just before, so the trophies alone make the
        // difference.
        _ada.Edit(account => account.Get<Ladder>().MostTrophies = Tables.Of<LadderMatch>()[0].CardPoint);
        Assert.Equal(112010u, _ada.Ask<MSGReceiveTrophyRoadRsp>(claim).detail!.restItems.Single().id);

        _host.Restart();
        var again = _host.Join();
        Assert.Contains(again.Login.player!.cardInfo!.cards, card => card.cardId == 112010);
        // This claim goes to the restarted server. It can answer "already" only if the earlier
        // claim was stored with the account.
        Assert.Equal(ECSTROPHYROAD_ALREADY, again.Ask<MSGReceiveTrophyRoadRsp>(claim).result);
    }

    [Fact]
    public void EveryPrizeOfTheContentCanBeGivenAndShown()
    {
        // Reads the prizes from the content, so a new row in one of these tables is tested as soon
        // as it is added.
        Prize[] prizes =
        [
            .. Tables.Of<TrophyRoadConfig>().Select(row => new Prize(row.ItemType, row.ItemSubId, row.ItemNum)),
            .. Tables.Of<BattleRoad>().Select(row => new Prize(row.ItemType, row.ItemSubID, row.ItemCount)),
            .. Tables.Of<MainQuest>().Select(row => new Prize(row.ItemType, row.ItemSubID, row.ItemNums)),
            .. Tables.Of<GoalReward>().Select(row => new Prize(row.ItemType, row.ItemSubId, row.ItemNum)),
            .. Tables.Of<ConstantReward>().Select(Prize.Of),
        ];
        var known = Tables.Of<Item>().Select(item => item.Id).ToHashSet();
        _ada.Edit(account =>
        {
            var award = _host.Server.Features.OfType<ItemHandler>().Single().Give(account, default, prizes);
            var named = award.restItems.Concat(award.items.SelectMany(group => group.itemInfo.Append(group.formItem)));
            // An item's table id holds its type above the lowest 23 bits and its own id below
            // them: type 1 with id 5 gives 8388608 + 5 = 8388613. An id missing from the table
            // would be an item that the content does not define.
            Assert.All(named.OfType<SCSItem>(), item => Assert.Contains((item.type << 23) | item.id, known));
            // The remaining items state the balance after the award, not the amount given, so the
            // number must equal the whole inventory count.
            Assert.Equal(
                account.Get<Inventory>().CountOf(E_ITEM_TYPE_COIN),
                award.restItems.Single(item => item.type == (uint)E_ITEM_TYPE_COIN).num);
        });
    }

    // The day turns on a running host, on a host that restarts between midnight and the claim, or back to the day
    // before, as a clock set back does.
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(-1, true)]
    public void TheBattleRoadKeepsWhatWasEarnedOverMidnightAndThenStartsOver(int days, bool restarts)
    {
        // The first request begins the road of the present day. Without it, the progress set next
        // would not belong to a day that can pass.
        _ada.Ask<MSGGetBattleRoadRsp>(new MSGGetBattleRoadReq());
        _ada.Edit(account => account.Get<BattleRoadProgress>().Finished = 2);
        // Advancing lets the running host see the day turn; the restart makes the server find the
        // change when it loads the account. A step back in time needs the restart.
        if (restarts)
            _host.Restart(new ManualClock(_host.Clock.UtcNow + TimeSpan.FromDays(days)));
        else
            _host.Advance(TimeSpan.FromDays(days));
        var ada = _host.Join();

        // That day's road, shown until it is claimed, is due for its refresh: the game asks again after the claim.
        var held = ada.Ask<MSGGetBattleRoadRsp>(new MSGGetBattleRoadReq());
        Assert.Equal(2, held.BattleRoad.Count(node => node.state == BattleRoadNodeState.BattleRoadNodeState_Finished));
        Assert.True(held.nextRefreshTime <= ada.Login.svrTime);
        Assert.Equal(2, ada.Ask<MSGGetBattleRoadRewardRsp>(new MSGGetBattleRoadRewardReq()).award_detail.Count);
        // The first claim pays both finished nodes at once, so nothing is left for the second.
        Assert.Empty(ada.Ask<MSGGetBattleRoadRewardRsp>(new MSGGetBattleRoadRewardReq()).award_detail);
        var road = ada.Ask<MSGGetBattleRoadRsp>(new MSGGetBattleRoadReq());
        Assert.All(
            road.BattleRoad, node => Assert.Equal(BattleRoadNodeState.BattleRoadNodeState_Processing, node.state));
        Assert.True(road.nextRefreshTime > ada.Login.svrTime);
    }

    // As the road's tip and its unlock page tell the player: the day's first ladder fight pays win or lose, and each
    // win after it pays the next reward.
    [Fact]
    public void TheBattleRoadsFirstNodeTakesAnyLadderFightAndTheOthersOnlyWins()
    {
        _ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_DAILY_BATTLE_PRIZE));
        // The fights run in order, each on the count left by the one before. The first loss counts
        // as 1, the second adds nothing, the win makes 2, the next loss leaves it, and the last
        // win makes 3.
        int[] finished = [.. new[] { false, false, true, false, true }.Select(won =>
        {
            _ada.Edit(account => _host.Server.Get<BattleRoadHandler>()
                .Count(account, E_MATCH_MODE_TYPE.E_MATCH_MODE_LADDER, won));
            return _ada.State<BattleRoadProgress>().Finished;
        })];
        Assert.Equal([1, 1, 2, 2, 3], finished);
    }

    [Fact]
    public void AChapterOpensOnlyAfterAllTasksOfTheLastWereClaimed()
    {
        ECSMainQuestResult Claim(int id) =>
            _ada.Ask<MSGGetMainQuestRewardRsp>(new MSGGetMainQuestRewardReq { quest_id = id }).result;
        ECSMainQuestResult ClaimChapter() =>
            _ada.Ask<MSGGetMainQuestChapterRewardRsp>(new MSGGetMainQuestChapterRewardReq()).result;

        _ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_MAIN_QUEST));
        Assert.Equal(ECSMAILQUEST_ERR_NOT_FINISH, Claim(101));
        // Sets each statistic to 600, high enough for the tasks of the first chapter. From here
        // on, a refusal is due to the order of claims and not to missing progress.
        _ada.Edit(account =>
            account.Get<PlayerStatistics>().Values = Tables.Of<Statistics>().ToDictionary(row => row.Id, _ => 600u));
        // The tasks are finished but not yet claimed, and the chapter waits for the claims. Task
        // 201 is refused as well, since its chapter is not open.
        Assert.Equal(ECSMAILQUEST_ERR_NOT_FINISH, ClaimChapter());
        Assert.Equal(ECSMAILQUEST_ERROR, Claim(201));

        Assert.All([101, 102, 103, 104], id => Assert.Equal(ECSMAILQUEST_SUCC, Claim(id)));
        Assert.Equal(ECSMAILQUEST_ERR_REWARDED, Claim(101));
        Assert.Equal(ECSMAILQUEST_SUCC, ClaimChapter());
        Assert.Equal(2, _ada.Ask<MSGGetMainQuestListRsp>(new MSGGetMainQuestListReq()).curChapterId);
    }

    // The task of owning cards counts them as the collection does: the cards that a new account starts with and those
    // that a new faction brings as well as those that awards bring, and on a stored account that missed them too.
    [Fact]
    public void TheTaskOfOwningCardsCountsEveryCardThatThePlayerOwns()
    {
        const int ownCards = 103;
        // Takes the target from the content, through the task's first objective, so that the check
        // below still holds if the number is retuned.
        var target = Tables.Of<Objective>()
            .Single(row => row.Id == Tables.Of<MainQuest>().Single(task => task.Id == ownCards).ObjectiveIDs[0])
            .TargetValue;
        int Counted(TestPlayer player) => player.Ask<MSGGetMainQuestListRsp>(new MSGGetMainQuestListReq())
            .mainQuestList.Single(task => task.quest_id == ownCards).objective_ids_vals.Single();

        _ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_MAIN_QUEST));
        var starting = _ada.State<Belongings>().Cards.Count;
        Assert.Equal(starting, Counted(_ada));

        _ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_FACTION_MACHINERY));
        var owned = _ada.State<Belongings>().Cards.Count;
        // Guards the premise of the test: the starting cards alone must fall short, and the new
        // faction's cards must reach the target. Otherwise the successful claim would prove
        // nothing about the faction's cards.
        Assert.True(starting < target && owned >= target);
        Assert.Equal(owned, Counted(_ada));
        var claim = new MSGGetMainQuestRewardReq { quest_id = ownCards };
        Assert.Equal(ECSMAILQUEST_SUCC, _ada.Ask<MSGGetMainQuestRewardRsp>(claim).result);

        // Makes an account that lacks the stored count. After the restart the login has to rebuild
        // it from the cards that are owned.
        _ada.Edit(account => account.Get<PlayerStatistics>().Values.Remove(10003));
        _host.Restart();
        Assert.Equal(owned, Counted(_host.Join()));
    }

    // Coins earned are counted up to the most that the count holds: a large award does not wrap it back below a
    // task's target.
    [Fact]
    public void ALargeAwardOfCoinsLeavesTheEarnedCountAtItsMost()
    {
        _ada.Edit(account =>
        {
            FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_MAIN_QUEST);
            // With 400 counted already, the award of uint.MaxValue - 100 passes the limit. Plain
            // uint addition would wrap to 299; the count has to stop at uint.MaxValue instead.
            account.Get<PlayerStatistics>().Values[10004] = 400;
            _host.Server.Get<ItemHandler>().Give(
                account, E_AWARD_REASON_TYPE.E_AWARD_REASON_MAIL, new Prize(E_ITEM_TYPE_COIN, 1, uint.MaxValue - 100));
        });

        Assert.Equal(uint.MaxValue, _ada.State<PlayerStatistics>().Values[10004]);
        var claim = new MSGGetMainQuestRewardReq { quest_id = 104 };
        Assert.Equal(ECSMAILQUEST_SUCC, _ada.Ask<MSGGetMainQuestRewardRsp>(claim).result);
    }

    [Fact]
    public void AClockMovedToAndFroFindsEachDaysBattleRoadAsItLeftIt()
    {
        var (day, dayBefore) = (_host.Clock.UtcNow, _host.Clock.UtcNow - TimeSpan.FromDays(1));
        // The first pass claims two nodes on the present day and then one on the day before. The
        // numbers differ so that the two days cannot be mistaken for each other.
        foreach (var (at, finished) in (ReadOnlySpan<(DateTime, int)>)[(day, 2), (dayBefore, 1)])
        {
            _host.Restart(new ManualClock(at));
            var ada = _host.Join();
            ada.Ask<MSGGetBattleRoadRsp>(new MSGGetBattleRoadReq());
            ada.Edit(account => account.Get<BattleRoadProgress>().Finished = finished);
            Assert.Equal(finished, ada.Ask<MSGGetBattleRoadRewardRsp>(new MSGGetBattleRoadRewardReq()).award_detail.Count);
        }

        // The second pass visits the days again without earning anything. Each must show its own
        // number of claimed nodes and pay nothing more, also when the clock returns to the later
        // day once again.
        foreach (var (at, claimed) in (ReadOnlySpan<(DateTime, int)>)[(day, 2), (dayBefore, 1), (day, 2)])
        {
            _host.Restart(new ManualClock(at));
            var ada = _host.Join();
            var road = ada.Ask<MSGGetBattleRoadRsp>(new MSGGetBattleRoadReq()).BattleRoad;
            Assert.Equal(claimed, road.Count(node => node.state == BattleRoadNodeState.BattleRoadNodeState_Rewarded));
            Assert.Empty(ada.Ask<MSGGetBattleRoadRewardRsp>(new MSGGetBattleRoadRewardReq()).award_detail);
        }
    }

    [Fact]
    public void AClockSetBackAsFarAsTheDaysKeptFindsTheFirstDaysBattleRoadClaimed()
    {
        // A node claimed on each of eight days, then the clock back to the first: the seven days before the last are
        // kept.
        var first = _host.Clock.UtcNow;
        // The bound is included, so the loop runs once more than the number of days kept: the
        // current day plus all the kept ones before it.
        for (var day = 0; day <= PeriodUses.Kept; day++)
        {
            _host.Restart(new ManualClock(first + TimeSpan.FromDays(day)));
            var ada = _host.Join();
            ada.Ask<MSGGetBattleRoadRsp>(new MSGGetBattleRoadReq());
            ada.Edit(account => account.Get<BattleRoadProgress>().Finished = 1);
            Assert.Single(ada.Ask<MSGGetBattleRoadRewardRsp>(new MSGGetBattleRoadRewardReq()).award_detail);
        }

        _host.Restart(new ManualClock(first));
        var road = _host.Join().Ask<MSGGetBattleRoadRsp>(new MSGGetBattleRoadReq()).BattleRoad;
        // The first day is the oldest one still kept. If its record had been dropped one day too
        // early, the node would no longer show as claimed and could be paid twice.
        Assert.Equal(1, road.Count(node => node.state == BattleRoadNodeState.BattleRoadNodeState_Rewarded));
    }
}
