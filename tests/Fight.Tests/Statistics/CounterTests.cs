/*
 * Checks StatisticsItem, a single counter, and the StatisticsManager that registers counters and
 * passes events and clears on to them. The Damage helper builds the configuration rows, save for
 * one made in place. Tests of a lone item feed it parameter lists and read CurrentValue or record
 * its callbacks, while the test of clears goes through the manager. No arena or content table is
 * set up, and the tests share no state.
 */
using ClientFight.Common;
using ClientFight.Data;
using Key = ClientFight.Common.E_STATISTICS_PARAM_TYPE;

namespace Fight.Tests;

/// <summary>A counter takes in the events that meet its conditions, and tells its listeners in a fixed order.</summary>
public class CounterTests
{
    /// <summary>
    /// A null relation leaves ParamKey2 at its default, which sets no condition, so the counter
    /// takes damage whatever relation the event carries or lacks.
    /// </summary>
    private static Statistics Damage(
        E_STATS_METHOD method = E_STATS_METHOD.E_STATS_METHOD_ADD,
        uint id = 1,
        E_STATS_CLEAR_TYPE clear = E_STATS_CLEAR_TYPE.E_STATS_CLEAR_TYPE_NONE,
        uint? relation = 1) => new()
        {
            Id = id,
            EventType = StatsEvent.MonsterDamage,
            StatusItem = StatsKey.Damage,
            StatsMethod = method,
            ClearType = clear,
            ParamKey2 = relation is null ? default : StatsKey.PlayerRelation,
            ParamValue2 = relation ?? 0,
        };

    [Fact]
    public void An_event_counts_only_with_its_value_and_every_condition_at_an_equal_value()
    {
        (Key, uint)[][] events =
        [
            [(StatsKey.PlayerRelation, 1), (StatsKey.MonsterId, 9), (StatsKey.Damage, 5)],
            [(StatsKey.Damage, 7)],
            [(StatsKey.PlayerRelation, 3), (StatsKey.Damage, 11)],
            [(StatsKey.PlayerRelation, 1), (StatsKey.EventCount, 1)],
        ];
        var item = new StatisticsItem(Damage());
        var anyone = new StatisticsItem(Damage(relation: null));

        foreach (var parameters in events)
        {
            item.OnStatsEvent(parameters);
            anyone.OnStatsEvent(parameters);
        }

        // The first counter takes the 5 alone: the other events lack the relation, carry 3 instead
        // of 1, or lack a Damage value. Without the condition the sum is 5 + 7 + 11 = 23.
        Assert.Equal((5u, 23u), (item.CurrentValue, anyone.CurrentValue));
    }

    /// <summary>
    /// ADD wraps as unsigned arithmetic does: 4294967295 + 2 gives 1, which still counts as a
    /// change. REPLACE tells twice for 4, 4, 2 because the second 4 alters nothing, and MAXIMUM
    /// passes over the 3.
    /// </summary>
    [Theory]
    [InlineData(E_STATS_METHOD.E_STATS_METHOD_ADD, new[] { uint.MaxValue, 2u }, 1u, 2)]
    [InlineData(E_STATS_METHOD.E_STATS_METHOD_REPLACE, new[] { 4u, 4u, 2u }, 2u, 2)]
    [InlineData(E_STATS_METHOD.E_STATS_METHOD_MAXIMUM, new[] { 5u, 3u, 8u }, 8u, 2)]
    // The first value is the lowest so far: a counter that began below every input would never move.
    [InlineData(E_STATS_METHOD.E_STATS_METHOD_MINIMUM, new[] { 5u, 8u, 3u }, 3u, 2)]
    [InlineData(E_STATS_METHOD.E_STATS_METHOD_NONE, new[] { 4u }, 0u, 0)]
    public void Each_method_folds_the_values_in_and_tells_only_of_real_changes(
        E_STATS_METHOD method, uint[] inputs, uint expected, int changes)
    {
        var item = new StatisticsItem(Damage(method));
        var told = 0;
        item.OnValueChanged += (_, _) => told++;

        foreach (var input in inputs)
            item.OnStatsEvent([(StatsKey.PlayerRelation, 1), (StatsKey.Damage, input)]);

        Assert.Equal((expected, changes), (item.CurrentValue, told));
    }

    [Fact]
    public void Listeners_hear_the_event_before_the_change_and_a_clear_always_tells()
    {
        var item = new StatisticsItem(Damage());
        List<string> heard = [];
        item.ForwardStatsEvent += _ => heard.Add($"event at {item.CurrentValue}");
        item.ForwardClearEvent += () => heard.Add($"clear at {item.CurrentValue}");
        item.OnValueChanged += (old, now) => heard.Add($"{old}->{now}");

        item.OnStatsEvent([(StatsKey.PlayerRelation, 1), (StatsKey.Damage, 4)]);
        item.OnStatsEvent([(StatsKey.PlayerRelation, 3), (StatsKey.Damage, 4)]);
        item.OnClearEvent();
        item.OnClearEvent();
        item.ForceSetValue(0);

        // The event with relation 3 is not forwarded at all. A clear zeroes the value before
        // ForwardClearEvent runs and calls OnValueChanged last, hence "clear at 0" ahead of
        // "4->0". The final 0->0 is from ForceSetValue, which sends no clear.
        Assert.Equal(["event at 0", "0->4", "clear at 0", "4->0", "clear at 0", "0->0", "0->0"], heard);
    }

    [Fact]
    public void Clears_reach_the_counters_of_their_kind_and_those_with_all_the_given_conditions()
    {
        var statistics = new StatisticsManager();
        var turn = E_STATS_CLEAR_TYPE.E_STATS_CLEAR_TYPE_NEW_FIGHT_TURN;
        var (mine, theirs, perTurn) = (
            statistics.RegisterItem(Damage()),
            statistics.RegisterItem(Damage(id: 2, relation: 3)),
            statistics.RegisterItem(Damage(id: 3, clear: turn, relation: null)));
        // The id is already in use: the lookup by id keeps the first counter, yet this one still
        // counts and is cleared.
        var duplicate = statistics.RegisterItem(Damage(id: 1, relation: null));

        void Hit()
        {
            statistics.OnStatsEvent(StatsEvent.MonsterDamage, (StatsKey.PlayerRelation, 1u), (StatsKey.Damage, 2u));
            statistics.OnStatsEvent(StatsEvent.MonsterDamage, (StatsKey.PlayerRelation, 3u), (StatsKey.Damage, 5u));
        }

        Hit();
        Assert.Same(mine, statistics.StaticStatisticsItems[1]);
        uint[] Values() => [mine.CurrentValue, theirs.CurrentValue, perTurn.CurrentValue, duplicate.CurrentValue];
        Assert.Equal([2u, 5u, 7u, 7u], Values());

        // Relation 3 zeroes theirs but not mine, which asks for 1, nor duplicate, which has no
        // relation condition and keeps its 7. The clear by kind then zeroes perTurn.
        statistics.OnClearEvent(StatsEvent.MonsterDamage, (StatsKey.PlayerRelation, 3u));
        statistics.OnClearEvent(turn);
        Assert.Equal([2u, 0u, 0u, 7u], Values());

        Hit();
        statistics.OnClearEvent(StatsEvent.MonsterDamage);
        Assert.Equal([0u, 0u, 0u, 0u], Values());
        Assert.Equal(0u, statistics.GetStatsValue(99));
    }

    [Fact]
    public void A_zero_is_reported_only_by_a_counter_that_allows_it()
    {
        var quiet = new StatisticsItem(Damage());
        var allowed = new StatisticsItem(new Statistics { AllowZeroValue = true });
        var counted = new StatisticsItem(Damage()) { CurrentValue = 1 };

        Assert.Equal((false, true, true), (quiet.CanSubmit, allowed.CanSubmit, counted.CanSubmit));
    }

    /// <summary>
    /// The steps are uneven, 100 from 6 to 7 but 200 from 10 to 11, so no single factor gives the
    /// threshold. 12 yields 0, as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, 0u)]
    [InlineData(1, 50u)]
    [InlineData(6, 300u)]
    [InlineData(7, 400u)]
    [InlineData(10, 800u)]
    [InlineData(11, 1000u)]
    [InlineData(12, 0u)]
    public void Attack_ranges_have_their_thresholds(int range, uint threshold) => Assert.Equal(
        threshold, StatisticsManager.GetMinionAttackRangeThreshold((E_STATISTICS_MINION_ATK_RANGE)range));
}
