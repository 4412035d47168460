/*
 * Plays the boss and one campaign level against a test server and checks the tries, keys, goals
 * and first-pass award that come of it. xUnit makes a new instance of the class for each test, so
 * each has its own server and player and nothing carries over. A test plays fights through _ada,
 * then reads the outcome from State() or from the reply to a claim. After a restart the test joins
 * again before it asks anything more, so those later checks rest on what was stored. Tests of the
 * daily tries restart with a ManualClock on another day to see which day's count is found.
 */
using Common;
using Data;
using Engine;
using static Common.E_FIGHT_RESULT;
using static Common.E_GOAL_STATUS;
using static Common.E_ITEM_TYPE;
using static protocol.ECSModeActivityResult;

namespace Server.Tests;

public sealed class BossAndRewardTests : IDisposable
{
    private const uint Boss = 3;
    private const uint Level = 2101;

    private readonly TestServer _host = new();
    /// <summary>
    /// Not readonly, because a restart ends the use of the old player: tests put the one returned
    /// by the next Join here, and State() asks through it.
    /// </summary>
    private TestPlayer _ada;

    /// <summary>
    /// 300 trophies are enough for the boss to be open; the newcomer with 100 in the last test is
    /// refused.
    /// </summary>
    public BossAndRewardTests()
    {
        _ada = _host.Join();
        _ada.SetTrophies(_host, 300);
    }

    private Tables Tables => _host.Server.Tables;
    private MatchModeActivity BossRow => Tables.Require<MatchModeActivity>(row => row.Id == Boss);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFirstPassIsClaimedOnceAfterAWinAndStaysClaimed()
    {
        var claim = new MSGGetModeActivityFirstPassAwardReq { modeActivityId = Level };
        // Claimed before any fight and again after a loss: neither may count as a pass, so both
        // get the plain error and not ALREADY.
        Assert.Equal(ECSMODEACTIVITY_ERROR, _ada.Ask<MSGGetModeActivityFirstPassAwardRsp>(claim).result);
        _ada.Play(Level, E_FIGHT_RESULT_LOSE);
        Assert.Equal(ECSMODEACTIVITY_ERROR, _ada.Ask<MSGGetModeActivityFirstPassAwardRsp>(claim).result);

        _ada.Play(Level);
        // Counted after the win and before the claim, so that anything the win itself paid stays
        // out of the difference.
        var coins = _ada.Count(E_ITEM_TYPE_COIN);
        var award = _ada.Ask<MSGGetModeActivityFirstPassAwardRsp>(claim);
        // The expected prize is looked up from the level's own row. Single() throws unless the
        // level names exactly one reward, since the sum below adds just one.
        var prize = Tables.Require<ConstantReward>(row => row.Id == Tables
            .Require<MatchModeActivity>(activity => activity.Id == Level).FirstPassAward.Single());
        Assert.True(award is
        {
            result: ECSMODEACTIVITY_SUCC, detail.awardReason: E_AWARD_REASON_TYPE.E_AWARD_REASON_MODE_ACT_FIRST_PASS,
        });
        Assert.Equal(coins + prize.ItemNum, _ada.Count(E_ITEM_TYPE_COIN));

        // The claim has to be remembered in storage: after the restart the same request is
        // answered with ALREADY, and the coins stay as the first claim left them.
        _host.Restart();
        var again = _host.Join();
        Assert.Equal(ECSMODEACTIVITY_ALREADY, again.Ask<MSGGetModeActivityFirstPassAwardRsp>(claim).result);
        Assert.Equal(coins + prize.ItemNum, again.Count(E_ITEM_TYPE_COIN));
    }

    [Fact]
    public void ThreeFreeTriesADayThenAKeyEachThenNoStart()
    {
        var row = BossRow;
        // Counts from 1, so that tries is also the count expected after that loss. A lost fight
        // uses up a try like any other.
        for (var tries = 1; tries <= row.ChallengeMaxCount; tries++)
        {
            _ada.Play(Boss, E_FIGHT_RESULT_LOSE, score: 100);
            Assert.Equal((uint)tries, State().challengedCount);
        }

        Assert.Equal(ECSMODEACTIVITY_LACK_MODE_ACT_CHALLENGE_TICK, _ada.Start(Boss).result);
        // The refused start must not announce a fight either.
        Assert.Empty(_ada.Notifies<MSGNtfFightStart>());

        _ada.Edit(account => account.Get<Inventory>().Add(row.ConsumeItemType, row.ConsumeItemSubId, 1));
        Assert.Equal(1u, State().challengeTicketLeft);
        _ada.Play(Boss, E_FIGHT_RESULT_LOSE, score: 50);
        // The fight paid with a key leaves the count at 3 and takes the ticket from 1 to 0. Its
        // score of 50 does not replace the earlier 100, as the best one is kept.
        Assert.True(State() is { challengedCount: 3, challengeTicketLeft: 0, score: 100 });
        Assert.Equal(ECSMODEACTIVITY_LACK_MODE_ACT_CHALLENGE_TICK, _ada.Start(Boss).result);

        var recoverAt = State().challengeCountRecoverAt;
        Assert.True(recoverAt > _ada.Login.svrTime);
        _host.Restart();
        // Moves the clock by the seconds between the login's server time and the promised moment,
        // so it lands on that moment itself. The tries must be back by then, with the recovery
        // time at 0 because nothing is left to recover, while the best score outlives the day.
        _host.Advance(TimeSpan.FromSeconds(recoverAt - _ada.Login.svrTime));
        _ada = _host.Join();
        Assert.True(State() is { challengedCount: 0, challengeCountRecoverAt: 0, score: 100 });
    }

    [Fact]
    public void TriesUsedOnAClockPutRightComeBackAndADaySetBackKeepsThem()
    {
        for (var tries = 0; tries < BossRow.ChallengeMaxCount; tries++)
            _ada.Play(Boss, E_FIGHT_RESULT_LOSE, score: 100);
        var usedAt = _host.Clock.UtcNow;

        // One day back, the tries of the later day still count as used. Otherwise setting the
        // clock back a day would hand out a fresh set.
        _host.Restart(new ManualClock(usedAt - TimeSpan.FromDays(1)));
        _ada = _host.Join();
        Assert.Equal(BossRow.ChallengeMaxCount, State().challengedCount);
        Assert.Equal(ECSMODEACTIVITY_LACK_MODE_ACT_CHALLENGE_TICK, _ada.Start(Boss).result);

        // 200 days back, the later day no longer holds the player: the count is 0, where waiting
        // for that day would lock the boss for months.
        _host.Restart(new ManualClock(usedAt - TimeSpan.FromDays(200)));
        _ada = _host.Join();
        Assert.True(State() is { challengedCount: 0, challengeCountRecoverAt: 0 });
        _ada.Play(Boss, E_FIGHT_RESULT_LOSE, score: 100);
        var recoverAt = State().challengeCountRecoverAt;
        // The new try must recover within 86400 seconds, one day, of the present clock, and not at
        // the end of the day 200 days ahead.
        Assert.InRange(recoverAt, _ada.Login.svrTime + 1, _ada.Login.svrTime + 86400);
    }

    [Fact]
    public void AClockMovedToAndFroFindsEachDaysTriesAsItLeftThem()
    {
        for (var tries = 0; tries < BossRow.ChallengeMaxCount; tries++)
            _ada.Play(Boss, E_FIGHT_RESULT_LOSE, score: 100);
        var ahead = _host.Clock.UtcNow;
        var away = ahead - TimeSpan.FromDays(200);
        _host.Restart(new ManualClock(away));
        _ada = _host.Join();
        // One try on the earlier day, so its count of 1 can be told from the full count of the
        // later day.
        _ada.Play(Boss, E_FIGHT_RESULT_LOSE, score: 100);

        // Goes to the later day, back to the earlier one and to the later one again. The last
        // visit shows that opening the earlier day did not wipe the later day's count. The cast
        // gives the collection expression the target type that foreach needs.
        foreach (var (at, used) in (ReadOnlySpan<(DateTime, uint)>)
                 [(ahead, BossRow.ChallengeMaxCount), (away, 1), (ahead, BossRow.ChallengeMaxCount)])
        {
            _host.Restart(new ManualClock(at));
            _ada = _host.Join();
            // "is var state" names a single reply, so that the three conditions are tested on the
            // same answer.
            Assert.True(State() is var state && state.challengedCount == used
                && state.challengeCountRecoverAt > _ada.Login.svrTime
                && state.challengeCountRecoverAt <= _ada.Login.svrTime + 86400);
        }

        // The loop ended on the later day, where the tries are used up, so the refusal belongs to
        // that day.
        Assert.Equal(ECSMODEACTIVITY_LACK_MODE_ACT_CHALLENGE_TICK, _ada.Start(Boss).result);
    }

    [Fact]
    public void AClockSetBackAsFarAsTheDaysKeptFindsTheFirstDaysTriesUsed()
    {
        // A try on each of eight days, then the clock back to the first: the seven days before the last are kept.
        var first = _host.Clock.UtcNow;
        // The bound is inclusive, which makes one day more than Kept: with seven kept, day runs
        // from 0 to 7 and the last restart is seven days after the first.
        for (var day = 0; day <= PeriodUses.Kept; day++)
        {
            _host.Restart(new ManualClock(first + TimeSpan.FromDays(day)));
            _ada = _host.Join();
            _ada.Play(Boss, E_FIGHT_RESULT_LOSE, score: 100);
        }

        _host.Restart(new ManualClock(first));
        _ada = _host.Join();
        // The first day's own single try. A count run together over the days would give eight.
        Assert.Equal(1u, State().challengedCount);
    }

    [Fact]
    public void BossGoalsAreClaimedOnlyOnceReachedAndTheirMarkCountsWhatWaits()
    {
        // The boss's goals are found under the boss's own number as their GroupId. Sorting by Id
        // puts them in the order that the indexes below rely on, with the easier targets first.
        var goals = Tables.Of<GoalReward>().Where(goal => goal.GroupId == Boss).OrderBy(goal => goal.Id).ToList();
        var target = Tables.Require<Objective>(row => row.Id == goals[1].ObjectiveId);
        // Reports exactly the second goal's target, so the first two goals are reached, that one
        // at its very limit, and the last two are not.
        _ada.Play(Boss, E_FIGHT_RESULT_LOSE, target.TargetValue, (target.StatsID, target.TargetValue));

        var states = _ada.Ask<MSGGetModeActivityGoalRewardStatRsp>(
            new MSGGetModeActivityGoalRewardStatReq { modeActivityId = Boss }).goalRewardStat;
        Assert.Equal(goals.Select(goal => goal.Id), states.Keys.Order());
        Assert.Equal([E_GOAL_STATUS_FINISH, E_GOAL_STATUS_FINISH, E_GOAL_STATUS_STARTING, E_GOAL_STATUS_STARTING],
            goals.Select(goal => states[goal.Id].status));
        // A goal not yet reached shows the progress so far, here the second goal's target.
        Assert.Equal(target.TargetValue, states[goals[2].Id].objectiveNum);
        Assert.Equal(2, State().mark);

        Assert.Equal(ECSMODEACTIVITY_ERROR, Claim(goals[2].Id).result);
        // One unreached goal refuses the whole claim. The first goal is still there to be claimed
        // on the next line, so the refusal did not use it up.
        Assert.Equal(ECSMODEACTIVITY_ERROR, Claim(goals[0].Id, goals[2].Id).result);
        var claimed = Claim(goals[0].Id);
        Assert.Equal(E_GOAL_STATUS_AWARDED, claimed.goalRewardStat[goals[0].Id].status);
        Assert.Equal(goals[0].ItemNum, claimed.detail!.items.Single().itemInfo.Single().num);
        Assert.Equal(ECSMODEACTIVITY_ALREADY, Claim(goals[0].Id).result);
        // The mark falls from 2 to 1: a claimed goal no longer waits, and the second one still
        // does.
        Assert.Equal(1, State().mark);

        MSGGetModeActivityGoalRewardRsp Claim(params uint[] ids) => _ada.Ask<MSGGetModeActivityGoalRewardRsp>(
            new MSGGetModeActivityGoalRewardReq { modeActivityId = Boss, rewardIds = [.. ids] });
    }

    [Fact]
    public void TheBossIsClosedUntilItsFunctionOpens()
    {
        // A second account is needed, because the constructor has already taken _ada past the
        // boss's trophies.
        var newcomer = _host.Join("bob");
        newcomer.SetTrophies(_host, 100);
        Assert.Equal(ECSMODEACTIVITY_MODE_ACTIVITY_NOT_START, newcomer.Start(Boss).result);
        // Read from the stored progress, to show that the refused start cost no try.
        Assert.Equal(0u, newcomer.State<ModeProgress>().Of(Boss).challengedCount);
    }

    /// <summary>
    /// Asks for the casual category and picks the boss from it. Single() throws if the boss is
    /// missing or listed twice, so a test fails here before it looks at any field.
    /// </summary>
    private SCSModeActivity State() => _ada.Ask<MSGGetModeActivityRsp>(
        new MSGGetModeActivityReq { categorys = [E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_CASUAL] })
        .modeActivity.Single(activity => activity.id == Boss);
}
