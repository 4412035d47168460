/*
 * Plays whole levels to their end and reads the outcome from the finished world. Each test gets
 * its own ArenaContent for the range of levels, which is disposed after the test, and Play builds
 * a fight from the tables and runs it. The first level must be won with its goals reached, the
 * last one lost.
 */
using ClientFight.Common;
using ClientFight.Data;

namespace Fight.Tests;

/// <summary>The simulated player takes the starting deck into the game's own campaign.</summary>
public sealed class CampaignTests : IDisposable
{
    private const uint FirstLevel = 2101;
    private const uint LastLevel = 2205;

    private readonly ArenaContent _content = ArenaContent.OfTheGame(FirstLevel, LastLevel);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void TheFirstLevelIsWonAndItsGoalsAndResultsAreCounted()
    {
        using var fight = Play(FirstLevel);

        Assert.Equal(E_FIGHT_RESULT.E_FIGHT_RESULT_WIN, fight.World.DataHub.GetPlayerFightResult(0));
        var counts = fight.World.WorldStatistic;
        // A goal names an objective, the objective names a statistic, and the value counted for
        // that statistic is judged against the objective.
        foreach (var goal in TableFile.Read<Data.GoalReward>().Where(goal => goal.GroupId == FirstLevel))
        {
            var value = counts.StatisticsManager.GetStatsValue(
                FightConfigCenter.ObjectiveTable.GetItem(goal.ObjectiveId)!.StatsID);
            Assert.True(ObjectiveManager.IsObjectiveGoalAchieved(goal.ObjectiveId, value), $"Goal {goal.Id} at {value}.");
        }

        uint[] goldDamageAndAttack = [1, 2, 3];
        Assert.All(goldDamageAndAttack, id => Assert.NotEqual(
            0u, counts.DynamicStatisticsManager.GetDynamicStatsItemValue(id, (StatsKey.PlayerIndex, 0u))));
    }

    [Fact]
    public void TheLastLevelAsksForABetterDeck()
    {
        using var fight = Play(LastLevel);

        Assert.Equal(E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE, fight.World.DataHub.GetPlayerFightResult(0));
    }

    private static SimulatedFight Play(uint level) => new SimulatedFight(() =>
    {
        var info = Arena.CreateInfo(EFightWorldType.PVE);
        (info.LevelConfigId, info.MatchModeActivityId) = (level, level);
        // The deck is the default card of each slot at level 1 without equipment, which is what
        // makes losing the last level the expected result.
        info.PlayerInfos[0].CardInfos =
            [.. TableFile.Read<CardSlot>().Select(slot => new FightCardInfo(slot.DefaultCard, 1, [0, 0, 0], 0))];
        return info;
    }).Play();
}
