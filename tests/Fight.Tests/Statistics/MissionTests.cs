/*
 * Drives MissionManager with damage events and checks when missions complete, reset, repeat or are
 * refused. The content rows define one damage counter and four objectives that compare it with a
 * target; the constructor loads that counter into a StatisticsManager and builds the
 * MissionManager on top. Tests start missions, mostly through Start, and feed damage through Hit,
 * whose events reach the shared counter and the missions' own. xUnit builds a new instance per
 * test case, so counts begin at 0.
 */
using ClientFight.Common;

namespace Fight.Tests;

/// <summary>Missions follow a counter of the player's, or one of their own, and call back when their goal holds.</summary>
public sealed class MissionTests : IDisposable
{
    /// <summary>
    /// These are the Ids of the Objective rows below, not targets, and must change together with
    /// them.
    /// </summary>
    private const uint Greater3 = 1;
    private const uint Equal4 = 2;
    private const uint Less2 = 3;
    private const uint AtLeast3 = 4;

    private readonly ArenaContent _content = new("""
        rows:
          Statistics:
            - { Id: 1, StatsEnv: ENV_IN_BATTLE, EventType: ONLY_MonsterDamage, StatusItem: CLIENT_Damage,
                StatsMethod: ADD, ClearType: NEW_FIGHT_TURN }
          Objective:
            - { Id: 1, StatsID: 1, CompareOperator: GREATER, TargetValue: 3 }
            - { Id: 2, StatsID: 1, CompareOperator: EQUAL, TargetValue: 4 }
            - { Id: 3, StatsID: 1, CompareOperator: LESS, TargetValue: 2 }
            - { Id: 4, StatsID: 1, CompareOperator: GREATER_EQUAL, TargetValue: 3 }
        """);

    private readonly StatisticsManager _statistics = new();
    private readonly MissionManager _missions;

    public MissionTests()
    {
        // Field initializers run before this body, so the content rows are in place when Init
        // registers the counters of this environment.
        _statistics.Init(E_STATS_ENV.E_STATS_ENV_IN_BATTLE);
        _missions = new MissionManager(_statistics);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Damage in "before" lands ahead of the start, so a shared counter holds it and a mission's
    /// own does not: with 2, 2 before and 2 after, AtLeast3 on its own counter stands at 2.
    /// Greater3 completes at 3 + 1 = 4 and stays at one completion when the 5 makes 9, showing 3.
    /// Equal4 jumps from 2 to 5, misses its goal and shows 5.
    /// </summary>
    [Theory]
    [InlineData(Greater3, false, new uint[0], new[] { 3u }, 0, 3u)]
    [InlineData(Greater3, false, new uint[0], new[] { 3u, 1u, 5u }, 1, 3u)]
    [InlineData(Equal4, false, new uint[0], new[] { 2u, 3u }, 0, 5u)]
    [InlineData(Equal4, true, new[] { 1u }, new[] { 1u, 3u }, 1, 4u)]
    // A goal that already holds is met as the mission starts: a fresh counter of its own is below 2.
    [InlineData(Less2, true, new[] { 5u }, new uint[0], 1, 0u)]
    [InlineData(Less2, false, new[] { 5u }, new uint[0], 0, 5u)]
    [InlineData(AtLeast3, false, new[] { 2u, 2u }, new uint[0], 1, 3u)]
    [InlineData(AtLeast3, true, new[] { 2u, 2u }, new[] { 2u }, 0, 2u)]
    public void A_mission_completes_once_when_its_comparison_holds(
        uint objective, bool ownCounter, uint[] before, uint[] after, int completions, uint shown)
    {
        var completed = 0;
        Hit(before);
        var mission = Start(objective, ownCounter, () => completed++)!;
        Hit(after);

        Assert.Equal((completions, shown), (completed, mission.GetMissionProgress().Current));
    }

    [Fact]
    public void Only_a_mission_with_a_counter_of_its_own_runs_again_and_a_clear_of_the_statistic_reaches_it()
    {
        var completed = new List<string>();
        var shared = Start(AtLeast3, ownCounter: false, () => completed.Add("shared"))!;
        var own = Start(AtLeast3, ownCounter: true, () => completed.Add("own"))!;
        Hit([3]);

        // Resetting the shared mission leaves it completed, since other readers depend on that
        // counter; the own counter goes back to 0.
        shared.ResetMission();
        own.ResetMission();
        Assert.Equal((true, false, 0u), (shared.IsCompleted, own.IsCompleted, own.StatsItem.CurrentValue));

        Hit([2]);
        // Without this clear reaching the mission's own counter, 2 + 2 would make 4 and complete
        // it a second time.
        _statistics.OnClearEvent(E_STATS_CLEAR_TYPE.E_STATS_CLEAR_TYPE_NEW_FIGHT_TURN);
        Hit([2]);
        Assert.Equal((2u, 2u), (_statistics.GetStatsValue(1), own.StatsItem.CurrentValue));

        _missions.EndMission(own);
        Hit([5]);
        Assert.Equal((2u, false), (own.StatsItem.CurrentValue, own.IsCompleted));
        Assert.Equal(["own", "shared"], completed);
    }

    [Fact]
    public void A_repeating_mission_takes_its_target_off_for_each_completion_and_says_so()
    {
        List<(uint, uint)> changes = [];
        var completed = 0;
        var mission = _missions.StartMission(new MissionStartParam
        {
            ObjectiveId = AtLeast3,
            IsDynamicStatistics = true,
            IsCompleteNotClearStatNums = true,
            OnMissionCompleted = () => completed++,
            OnMissionValueChanged = (old, now) => changes.Add((old, now)),
        })!;

        Hit([2, 5]);
        mission.ResetMission();

        // The 7 completes the mission twice, 7 - 3 = 4 and 4 - 3 = 1, and both subtractions are
        // reported as changes. ResetMission then leaves the remainder of 1 alone instead of
        // zeroing it.
        Assert.Equal([(0u, 2u), (2u, 7u), (7u, 4u), (4u, 1u)], changes);
        Assert.Equal((2, 1u, false), (completed, mission.StatsItem.CurrentValue, mission.IsCompleted));
    }

    [Fact]
    public void An_objective_that_cannot_be_watched_gives_no_mission()
    {
        Assert.Null(Start(99, ownCounter: false));
        // The objective exists here, but this manager had no Init and so has no counter to watch.
        Assert.Null(new MissionManager(new StatisticsManager()).StartMission(new() { ObjectiveId = Greater3 }));
    }

    /// <summary>
    /// {0} is filled with 0 and {1} onwards with the targets. The unknown id 99 leaves no gap, so
    /// Equal4 supplies {1}. With no ids or a malformed template the text comes back untouched,
    /// doubled braces included.
    /// </summary>
    [Theory]
    [InlineData("Win {1} ({0}/{1})", new uint[0], "Win {1} ({0}/{1})")]
    [InlineData("Win {1} ({0}/{1})", new[] { 99u, Equal4 }, "Win 4 (0/4)")]
    [InlineData("{1}, then {2:D3}", new[] { Greater3, Equal4 }, "3, then 004")]
    [InlineData("{{1}} is {1", new[] { Greater3 }, "{{1}} is {1")]
    public void Descriptions_take_the_targets_of_the_objectives_that_exist(string template, uint[] ids, string text) =>
        Assert.Equal(text, ObjectiveManager.ParseObjectiveDesc(template, ids));

    private MissionItem? Start(uint objective, bool ownCounter, Action? completed = null) =>
        _missions.StartMission(new MissionStartParam
        {
            ObjectiveId = objective,
            MissionName = $"objective {objective}",
            IsDynamicStatistics = ownCounter,
            OnMissionCompleted = completed,
        });

    private void Hit(uint[] damages)
    {
        foreach (var damage in damages)
            _statistics.OnStatsEvent(StatsEvent.MonsterDamage, (StatsKey.Damage, damage));
    }
}
