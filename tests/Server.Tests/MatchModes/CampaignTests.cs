/*
 * Plays the campaign against a test server and checks how wins and reached goals become stars,
 * open levels, chapter awards and newly opened chapters. Pass() wins a chapter's levels in order
 * with their goals reached, and Levels() and Chapters() ask the server what it now shows. The
 * goals a fight reached are handed over as pairs of statistic id and value, which AllGoals() takes
 * from the tables. Each test has its own server and player. The expected ids and amounts come
 * mostly from the same tables that the server uses.
 */
using Common;
using Data;
using static Common.E_FIGHT_RESULT;
using static Common.E_GOAL_STATUS;
using static protocol.ECSModeActivityResult;

namespace Server.Tests;

public sealed class CampaignTests : IDisposable
{
    private readonly TestServer _host = new();
    private TestPlayer _ada;

    public CampaignTests()
    {
        _ada = _host.Join();
        _ada.SetTrophies(_host, 300);
    }

    private Tables Tables => _host.Server.Tables;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyTheFirstLevelIsOpenAtFirstAndAWinOpensTheNextWithItsStars()
    {
        var chapter = Chapter(1);
        var (first, second) = (chapter.LevelMatchModeIdList[0], chapter.LevelMatchModeIdList[1]);
        // At the start just chapter 1 is listed, and in it just its first level. The second level
        // is neither listed nor startable.
        Assert.Equal([1u], Chapters().chapterInfos.Keys);
        Assert.Equal([first], Levels(1).Select(level => level.id));
        Assert.Equal(ECSMODEACTIVITY_MODE_ACTIVITY_NOT_START, _ada.Start(second).result);

        // A loss earns no star even with every goal's value reported, and does not open the next
        // level.
        Assert.Empty(_ada.Play(first, E_FIGHT_RESULT_LOSE, 0, AllGoals(first)).DeltaFinishedGoalIds);
        Assert.Equal([first], Levels(1).Select(level => level.id));

        // The win and the level's own goal, without the health that the second star asks for.
        var goals = AllGoals(first).Where(goal => goal.Item1 != 212).ToArray();
        // With statistic 212 left out, this win reaches two of the level's three stars, so the
        // third is still there for the replay below.
        var settled = _ada.Play(first, E_FIGHT_RESULT_WIN, 0, goals);
        Assert.Equal(2, settled.DeltaFinishedGoalIds.Count);
        var paid = settled.award!.items.SelectMany(group => group.itemInfo).Sum(item => (long)item.num);
        // The payment is the sum of the finished goals' ItemNum plus the win box. Amounts are
        // added up as long, so that many uint values cannot overflow.
        Assert.Equal(
            settled.DeltaFinishedGoalIds.Sum(id => (long)Tables.Require<GoalReward>(row => row.Id == id).ItemNum)
            + BoxOf(first), paid);
        // The list pattern also fixes the length: exactly two levels are open now, the first with
        // two stars and its first-pass award ready to claim, the second with none.
        Assert.True(Levels(1) is [{ mark: 2, firstPassAwardState: 1 }, { mark: 0 }]);
        Assert.Equal(2, Chapters().chapterInfos[1].mark);

        // The replay reports all goals, yet finishes just the one that was missing. Stars already
        // earned are not finished again, which takes the mark from 2 to 3.
        Assert.Single(_ada.Play(first, E_FIGHT_RESULT_WIN, 0, AllGoals(first)).DeltaFinishedGoalIds);
        _host.Restart();
        _ada = _host.Join();
        Assert.True(Levels(1) is [{ mark: 3 }, { mark: 0 }]);
    }

    [Fact]
    public void AStarRoadThresholdIsPaidOnceWhenReached()
    {
        var chapter = Chapter(1);
        // Names the chapter's first threshold, which is refused while the chapter has no stars.
        var claim = new MSGGetChapterAwardReq { chapterID = 1, awardStarNum = chapter.StarNumRewardConditions[0] };
        Assert.Equal(ECSMODEACTIVITY_ERROR, _ada.Ask<MSGGetChapterAwardRsp>(claim).result);
        var unknown = new MSGGetChapterAwardReq { chapterID = 1, awardStarNum = 4 };
        Assert.Equal(ECSMODEACTIVITY_ERROR, _ada.Ask<MSGGetChapterAwardRsp>(unknown).result);

        // Two levels with all their goals reach the first threshold but not the second, as the
        // final statuses show.
        Pass(chapter, levels: 2);
        Assert.Equal(E_GOAL_STATUS_FINISH, Chapters().chapterInfos[1].chapterAwardNodeStats[claim.awardStarNum]);
        Assert.NotNull(_ada.Ask<MSGGetChapterAwardRsp>(claim).detail);
        Assert.Equal(ECSMODEACTIVITY_ALREADY, _ada.Ask<MSGGetChapterAwardRsp>(claim).result);
        // Sorted by star number before comparing, since a dictionary promises no order. The claim
        // changes its own node and leaves the two higher ones unreached.
        Assert.Equal(
            [E_GOAL_STATUS_AWARDED, E_GOAL_STATUS_STARTING, E_GOAL_STATUS_STARTING],
            Chapters().chapterInfos[1].chapterAwardNodeStats.OrderBy(node => node.Key).Select(node => node.Value));
    }

    [Fact]
    public void PassingAChapterAnnouncesTheNextAndItsHardTierUntilSeen()
    {
        // Found by tier and chapter index, so the test does not fix its id. The sorted lists below
        // do need that id to be greater than 2.
        var hard = Tables.Require<PVEChapterCfg>(
            row => row is { HardLevel: E_FIGHT_PVE_HARD_LEVEL.E_FIGHT_PVE_HARD_LEVEL_1, ChapterIndex: 1 });
        Assert.Equal(ECSMODEACTIVITY_MODE_ACTIVITY_NOT_START, _ada.Start(hard.LevelMatchModeIdList[0]).result);

        // One level short of the chapter's end must announce nothing. The next call replays these
        // four and then wins the fifth, which opens both chapters at once.
        Pass(Chapter(1), levels: 4);
        Assert.Empty(_ada.Notifies<MSGNtfUnlockChapter>());
        Pass(Chapter(1), levels: 5);
        var opened = _ada.Notifies<MSGNtfUnlockChapter>().Single().chapterInfos;
        Assert.Equal([2u, hard.ChapterId], opened.Keys.Order());
        Assert.Equal([Chapter(2).LevelMatchModeIdList[0]], opened[2].unlockedModeActIds);

        // Passing the chapter a second time opens nothing new and so announces nothing.
        Pass(Chapter(1), levels: 5);
        Assert.Empty(_ada.Notifies<MSGNtfUnlockChapter>());
        // Marks chapter 2 as seen on the front page and nowhere else: it leaves that list but
        // stays in the red-dot list, so the two are kept apart.
        var review = _ada.Ask<MSGReviewChapterRsp>(new MSGReviewChapterReq { reviewedFrontPageChapterIds = [2] });
        Assert.Equal([hard.ChapterId], review.unreviewedFrontPageChapterIds);
        Assert.Equal([2u, hard.ChapterId], review.unreviewedRedDotChapterIds);
        Assert.Equal([1u, 2u, hard.ChapterId], Chapters().chapterInfos.Keys.Order());
        // The hard level that was refused at the top of the test now starts, though its chapter
        // has not been reviewed.
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(hard.LevelMatchModeIdList[0]).result);
    }

    [Fact]
    public void AnAtMostGoalNotYetReachedKeepsTheLowestValueSeen()
    {
        // Beetle Bridge's own goal: refresh at most a few times.
        var level = Chapter(1).LevelMatchModeIdList[2];
        // The level is the third of the chapter, so the two before it have to be won first.
        Pass(Chapter(1), levels: 2);
        // Picks the level's goal that compares with "less or equal". Single() throws unless the
        // level has exactly one.
        var goal = Tables.Of<GoalReward>()
            .Where(row => row.GroupId == Tables.Require<MatchModeActivity>(each => each.Id == level).GoalReward)
            .Single(row => Tables.Require<Objective>(each => each.Id == row.ObjectiveId).CompareOperator
                is E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_LESS_EQUAL);
        var objective = Tables.Require<Objective>(row => row.Id == goal.ObjectiveId);
        var others = AllGoals(level).Where(each => each.Item1 != objective.StatsID).ToArray();

        // Each value is above the target, so the goal is not reached. The order 7, 5, 9 falls and
        // then rises: keeping the last or the highest value would give 9 and keeping the first 7,
        // and just the lowest gives 5.
        foreach (var refreshes in new uint[] { 7, 5, 9 })
            _ada.Play(level, E_FIGHT_RESULT_WIN, 0, [.. others, (objective.StatsID, objective.TargetValue + refreshes)]);
        var states = _ada.Ask<MSGGetModeActivityGoalRewardStatRsp>(
            new MSGGetModeActivityGoalRewardStatReq { modeActivityId = level }).goalRewardStat;
        Assert.True(states[goal.Id] is { status: E_GOAL_STATUS_STARTING });
        Assert.Equal(objective.TargetValue + 5, states[goal.Id].objectiveNum);
    }

    private PVEChapterCfg Chapter(uint id) => Tables.Require<PVEChapterCfg>(row => row.ChapterId == id);

    private (uint, uint)[] AllGoals(uint level) => ModePlayer.AllGoalsOf(Tables, level);

    /// <summary>
    /// Gives 0 for a level without a win box and throws for one that has a box, so that the payment
    /// check cannot pass on a sum that leaves the box out.
    /// </summary>
    private long BoxOf(uint level) =>
        Tables.Require<MatchModeActivity>(row => row.Id == level).WinBox == 0 ? 0 : throw new NotSupportedException();

    /// <summary>
    /// Goes through the levels in list order, because each win opens the next one. Calling it again
    /// with a higher number replays the earlier levels too.
    /// </summary>
    private void Pass(PVEChapterCfg chapter, int levels)
    {
        foreach (var level in chapter.LevelMatchModeIdList.Take(levels))
            _ada.Play(level, E_FIGHT_RESULT_WIN, 0, AllGoals(level));
    }

    private MSGGetChapterInfosRsp Chapters() => _ada.Ask<MSGGetChapterInfosRsp>(new MSGGetChapterInfosReq());

    private List<SCSModeActivity> Levels(uint chapter) =>
        _ada.Ask<MSGGetChapterModeActsRsp>(new MSGGetChapterModeActsReq { chapterID = chapter }).modeActivity;
}
