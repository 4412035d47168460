/*
 * Checks the pass system's sums and reward statuses against a small season whose rows replace the
 * real tables. OnOwnSeason lays the rows, enters the lobby, switches to that season and unloads
 * the tables afterwards. Inside it, Fetch scripts the server's answer, sets the medals and forces
 * the pass to be read again, after which the tests query the system directly. Claims carry over
 * from one Fetch to the next within a test.
 */
using Data;
using ItemStatus = Vx.UI.SubWidget_BattlePassListItem.ItemStatus;

namespace Client.Tests;

/// <summary>
/// The pass's levels, chests and water on a season of our own: levels of 10, 20 and 30 medals (in all 10, 30 and 60),
/// the two above the first key nodes, and a chest for every 25 medals past the top.
/// </summary>
public sealed class PassArithmeticTests : EconomyTest
{
    private const uint Season = 990;
    private const uint First = 990001;
    private const uint Second = 990002;
    private const uint Top = 990003;

    private static BattlePassSystem Pass => BattlePassSystem.Instance;

    [Fact]
    public void MedalsPastTheTopLevelFillChestsAndTheWaterOfTheNext() => OnOwnSeason(() =>
    {
        // Indexed by level, with 0 for no level: 10, then 10 + 20, then 30 + 30.
        Assert.Equal([0u, 10, 30, 60], Pass.BattlePassLevelToMedalAccCountList[Season]);
        // A level's range runs from its own total to the next one's, 10 to 30 for level 1. The top
        // has no next, so both ends are 60.
        Pass.GetMedalRangeByLevel(1, out var from, out var to);
        Pass.GetMedalRangeByLevel(3, out var topFrom, out var topTo);
        Assert.Equal((10u, 30u, 60u, 60u), (from, to, topFrom, topTo));

        // Medals, the level that the server gives, chests claimed: chests and water now, and of 134 medals.
        var cases = new (uint Medals, uint Level, uint Claimed, uint Chests, uint Water, uint ChestsOf134)[]
        {
            (60, 3, 0, 0, 0, 2),
            (134, 3, 1, 1, 24, 2),
            (150, 3, 3, 0, 15, 2),
            (40, 2, 0, 0, 0, 0),
        };
        // For 134 medals, 74 lie past the top's 60, which makes two chests of 25 and water of 24;
        // one claimed leaves one. For 150, the 90 past it make three chests, all claimed, and
        // water of 15. At level 2 the top is not reached, so even the question about 134 medals
        // gives no chests.
        foreach (var (medals, level, claimed, chests, water, chestsOf134) in cases)
        {
            Fetch(medals, level, claimed, isGolden: false, [], []);
            var seen = (Pass.NumOfFinalRewardCanBeObtained, Pass.CurrentWaterNum, Pass.GetWaterCountByMedal(134));
            Assert.Equal((chests, water, chestsOf134), seen);

            // The water of a total does not ask whether the top has been reached.
            Assert.Equal(24u, Pass.GetWaterNumByMedal(134));
        }
    });

    [Fact]
    public void TheAwardsLeftTheirStatusesAndWhereTheListStarts() => OnOwnSeason(() =>
    {
        // Every normal reward and the first golden one claimed, and one chest earned and not claimed.
        Fetch(medals: 85, level: 3, chests: 0, isGolden: true, normal: [First, Second, Top], golden: [First]);
        // Golden levels 2 and 3 make two, and the 25 medals past 60 make one chest: three in all.
        Assert.True(Pass.NumOfAwardsLeftForObtained(out var left));
        Assert.Equal(3u, left);
        Assert.Equal((2u, 1u), (Pass.GetFirstLevelToObtained(true), Pass.GetFirstLevelToObtained(false)));
        Assert.Equal(-3, Pass.CachedIndexOfScrollListFromLevel(true));

        // The search is strictly above the level given: 0 skips level 1, which is no key node, and
        // finds 2, and 2 finds 3. Above 3 there is none, which gives false and 0.
        Assert.True(Pass.GetNextKeyNodeLevelHigherThanLevel(0, out var key));
        Assert.True(Pass.GetNextKeyNodeLevelHigherThanLevel(2, out var next));
        Assert.False(Pass.GetNextKeyNodeLevelHigherThanLevel(3, out var none));
        Assert.Equal((2u, 3u, 0u), (key, next, none));

        var statuses = new (uint Level, bool IsGolden, uint Season, ItemStatus Status)[]
        {
            (1, false, Season, ItemStatus.Obtained),
            (2, true, Season, ItemStatus.EnableObtain),
            (2, true, Season + 1, ItemStatus.DisableObtain),
        };
        Assert.All(statuses, row =>
            Assert.Equal(row.Status, Pass.GetBattlePassAwardStatus(row.Level, row.IsGolden, row.Season)));

        // Without the golden pass its rewards are locked, even one that was claimed; a level above the top is the top.
        Fetch(medals: 85, level: 7, chests: 1, isGolden: false, normal: [], golden: []);
        // The level of 7 is held to 3. The empty lists of this answer don't take back earlier
        // claims, so the normal reward of level 3 still reads as obtained.
        Assert.Equal(
            (3u, ItemStatus.Locked, ItemStatus.Obtained),
            (Pass.CurrentLevel, Pass.GetBattlePassAwardStatus(1, true, Season),
                Pass.GetBattlePassAwardStatus(3, false, Season)));
    });

    [Fact]
    public void AnAnswerWithoutTheSeasonsPassLeavesThePassAsItWas() => OnOwnSeason(() =>
    {
        Fetch(medals: 40, level: 2, chests: 0, isGolden: true, normal: [First], golden: []);
        // Differs from the answer before it in level, chests, golden pass and claims, so anything
        // taken over from the wrong season would show below.
        Fetch(medals: 40, level: 3, chests: 1, isGolden: false, normal: [Second], golden: [First], season: Season + 1);

        Assert.Equal(
            (2u, true, ItemStatus.Obtained, ItemStatus.EnableObtain, ItemStatus.EnableObtain),
            (Pass.CurrentLevel, Pass.CurrentSeasonIsPlus, Pass.GetBattlePassAwardStatus(1, false, Season),
                Pass.GetBattlePassAwardStatus(1, true, Season), Pass.GetBattlePassAwardStatus(2, false, Season)));
    });

    private void OnOwnSeason(Action test) => InLobby(
        () =>
        {
            try
            {
                Wait();
                SeasonSystem.Instance.InitSeasonId(Season);
                test();
            }
            finally
            {
                // The tables are static and would carry these rows into other tests, so they are
                // unloaded even when the test fails.
                BattlePassSystem.BpRewardTable.Unload();
                BattlePassSystem.FinalRewardTable.Unload();
            }
        },
        prepare: () =>
        {
            // Each row holds the level's own cost, not the running total. WithRows returns an
            // action, which the trailing parentheses run at once.
            TutorialBench.WithRows(
                BattlePassSystem.BpRewardTable, Level(First, 1, 10), Level(Second, 2, 20), Level(Top, 3, 30))();
            TutorialBench.WithRows(
                BattlePassSystem.FinalRewardTable, new FinalReward { Id = Season, UnlockMedal = 25 })();
        });

    private static BattlePassReward Level(uint id, uint level, uint medals) =>
        new() { Id = id, SeasonId = Season, Level = level, UnlockMedal = medals, IsKeyNode = level > 1 };

    private void Fetch(
        uint medals, uint level, uint chests, bool isGolden, List<uint> normal, List<uint> golden, uint season = Season)
    {
        // The answer has to be scripted before the forced read below sends its request. Medals are
        // no part of it and are set separately.
        Peer.Answer<MSGGetBattlePassReq>(_ => new MSGGetBattlsPassRsp
        {
            battlePassInfo =
            [
                new()
                {
                    seasonId = season,
                    level = level,
                    isPlus = isGolden,
                    finalReceiveTimes = chests,
                    alreadyNormalAward = normal,
                    alreadyPlusAward = golden,
                },
            ],
        });
        Pass.InitCurrentMedal(medals);
        Assert.NotNull(Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetBattlePassInfo)));
    }
}
