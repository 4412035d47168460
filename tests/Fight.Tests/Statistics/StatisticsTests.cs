/*
 * Runs the statistics inside an Arena, where battles, health changes, shops and minions raise the
 * events, and checks counters, their groups by parameter value, and missions. Rows supplies the
 * tables the tests read, so an id in a test refers to a row there. World-wide figures come from
 * WorldStatistic, usually through the Value helper, while PlayerStatisticsDict holds separate
 * managers per player. Where exact parameters matter, tests send events straight to the manager
 * instead of playing them out.
 */
using System.Numerics;
using StatsParam = (ClientFight.Common.E_STATISTICS_PARAM_TYPE Key, uint Value);

namespace Fight.Tests;

public class StatisticsTests
{
    /// <summary>
    /// The macro fills in the fields the statistics share, with ADD unless a row names another
    /// method. The three dynamic rows all split statistic 1: by player, by player and monster type,
    /// and by nothing. Objective 2 has a target of 0 for the test that expects a refusal, and
    /// ParamValue2 of statistic 5 must match the id of Arena.Archer.
    /// </summary>
    private const string Rows = """
        $macros:
          statistic:
            params: { id: , event: , item: , method: ADD }
            body: { Id: $(id), StatsEnv: ENV_IN_BATTLE, EventType: ONLY_$(event),
                    StatusItem: $(item), StatsMethod: $(method) }
        rows:
          Statistics:
            - { $use: statistic, $with: { id: 1, event: MonsterDamage, item: CLIENT_Damage },
                ClearType: NEW_FIGHT_TURN }
            - { $use: statistic, $with: { id: 2, event: BasementHPChange, item: BaseHealth, method: MINIMUM } }
            - { $use: statistic,
                $with: { id: 3, event: BasementHPChange, item: BaseLoseHealthPercentage, method: REPLACE } }
            - { $use: statistic, $with: { id: 4, event: ShopRefreshMatchThreeCards, item: EventCount } }
            - { $use: statistic, $with: { id: 5, event: SpecificMinionNumChange, item: PARAM_Nums, method: REPLACE },
                ParamKey1: CLIENT_PlayerRelation, ParamValue1: 1, ParamKey2: CLIENT_MinionId, ParamValue2: 101 }
          DynamicStatistics:
            - { Id: 1, StatsId: 1, ParamKey1: CLIENT_PlayerIndex, ParamName1: Player }
            - { Id: 2, StatsId: 1, ParamKey1: CLIENT_PlayerIndex, ParamName1: Player,
                ParamKey2: CLIENT_MonsterType, ParamName2: Monster }
            - { Id: 3, StatsId: 1 }
          Objective:
            - { Id: 1, StatsID: 1, CompareOperator: GREATER_EQUAL, TargetValue: 3 }
            - { Id: 2, StatsID: 1, CompareOperator: GREATER_EQUAL, TargetValue: 0 }
        """;

    [Fact]
    public void Damage_is_counted_by_player_and_cleared_with_the_turn()
    {
        using var arena = new Arena(Rows);
        arena.Place(Arena.Archer, 0);
        arena.Place(Arena.Mage, 0, player: 1);
        arena.Monster(Arena.Dummy, hp: 30);
        arena.Monster(Arena.Dummy, hp: 40, player: 1);
        var byPlayer = arena.World.WorldStatistic.DynamicStatisticsManager;

        arena.StartBattle();
        arena.RunTo(TurnState.PostBattle);
        // The total is the health of both dummies, 30 + 40, and player 1's group holds the 40. It
        // is read in PostBattle because by the next Prepare the turn's clear has zeroed the
        // counter and emptied the groups.
        Assert.Equal(70u, Value(arena, 1));
        Assert.Equal(40u, byPlayer.GetDynamicStatsItemValue(1, (StatsKey.PlayerIndex, 1u)));
        Assert.Equal(0u, arena.World.PlayerStatisticsDict[1].StatisticsManager.GetStatsValue(1));

        arena.RunTo(TurnState.Prepare);
        Assert.Equal(0u, Value(arena, 1));
        Assert.Empty(byPlayer.DynamicStatisticsItems[1].StatsGroups!);
    }

    [Fact]
    public void Groups_follow_the_values_of_their_keys_in_the_order_the_events_carry_them()
    {
        using var arena = new Arena(Rows);
        var statistics = arena.World.WorldStatistic;
        void Damage(params StatsParam[] parameters) =>
            statistics.StatisticsManager.OnStatsEvent(StatsEvent.MonsterDamage, parameters);
        uint Read(uint id, params StatsParam[] query) =>
            statistics.DynamicStatisticsManager.GetDynamicStatsItemValue(id, query);

        Damage((StatsKey.PlayerIndex, 1u), (StatsKey.MonsterType, 4u), (StatsKey.Damage, 10u));
        Damage((StatsKey.PlayerIndex, 1u), (StatsKey.MonsterType, 4u), (StatsKey.MinionId, 7u), (StatsKey.Damage, 5u));
        Damage((StatsKey.PlayerIndex, 1u), (StatsKey.MonsterType, 2u), (StatsKey.Damage, 3u));
        // Only the monster type 6 and only the player index 6 make one key: the group keeps the first one's conditions.
        Damage((StatsKey.MonsterType, 6u), (StatsKey.Damage, 20u));
        Damage((StatsKey.PlayerIndex, 6u), (StatsKey.Damage, 40u));

        // The extra MinionId is no key of the group, so 10 + 5 = 15 land together, and asking with
        // the keys swapped finds nothing. Value 6 reads 20, not 60, because the group made for the
        // monster type turns down the player's 40. Item 3 has no keys and sums everything: 10 + 5
        // + 3 + 20 + 40 = 78.
        Assert.Equal(
            (15u, 0u, 3u, 20u, 78u, 18u),
            (Read(2, (StatsKey.PlayerIndex, 1u), (StatsKey.MonsterType, 4u)),
                Read(2, (StatsKey.MonsterType, 4u), (StatsKey.PlayerIndex, 1u)),
                Read(2, (StatsKey.PlayerIndex, 1u), (StatsKey.MonsterType, 2u)),
                Read(2, (StatsKey.PlayerIndex, 6u)),
                Read(3),
                Read(1, (StatsKey.PlayerIndex, 1u))));
        var groups = statistics.DynamicStatisticsManager.DynamicStatisticsItems[2].StatsGroups!;
        Assert.Equal(
            ["Player=1;Monster=4;", "Player=1;Monster=2;", "Monster=6;"],
            groups.Values.Select(group => group.GetDisplayParams()));

        // The other player's manager does not count damage at all: its items have no groups and read 0.
        var other = arena.World.PlayerStatisticsDict[1].DynamicStatisticsManager;
        Assert.Null(other.DynamicStatisticsItems[2].StatsGroups);
        Assert.Equal(0u, other.GetDynamicStatsItemValue(2, (StatsKey.PlayerIndex, 1u), (StatsKey.MonsterType, 4u)));
    }

    [Fact]
    public void The_lowest_health_is_tracked_and_never_wraps_below_zero()
    {
        using var arena = new Arena(Rows);

        // The lowest value stays at 60 when health rises to 80, while the lost percentage follows
        // it down to 20. Cast to unsigned, -30 would be 4294967266 and never count as a new
        // minimum, so the expected 0 shows that the event carries a floored value.
        foreach (var (hp, lowest, lost) in new[] { (60, 60u, 40u), (80, 60u, 20u), (-30, 0u, 100u) })
        {
            arena.Hub.GetBasementOfPlayer(0)!.HpAttribute.Set(hp);
            arena.Step();
            Assert.Equal((lowest, lost), (Value(arena, 2), Value(arena, 3)));
        }
    }

    [Fact]
    public void Matching_cards_count_only_when_there_are_three()
    {
        using var arena = new Arena(Rows);

        // No step is run: once the arena is built, the counter already equals the number of
        // players.
        Assert.Equal(arena.World.PlayerNum, Value(arena, 4));
    }

    [Fact]
    public void Minions_are_recounted_when_the_last_of_a_kind_leaves()
    {
        using var arena = new Arena(Rows);
        var minion = arena.Place(Arena.Archer, 0);
        arena.Place(Arena.Archer, 0, player: 1);
        Assert.Equal(1u, Value(arena, 5));

        // Statistic 5 replaces its value with the latest matching count, so it drops to 0 only if
        // an event still reports the kind after its last minion has gone. Without that event it
        // would stay at 1.
        minion.DestroyEntity(EMinionDestroyReason.Sell);
        arena.Step(3);
        Assert.Equal(0u, Value(arena, 5));
    }

    [Fact]
    public void A_repeating_mission_completes_once_for_each_multiple_and_needs_a_target()
    {
        using var arena = new Arena(Rows);
        var statistic = arena.World.WorldStatistic;
        var completions = 0;
        var start = new MissionStartParam
        {
            IsDynamicStatistics = true,
            IsCompleteNotClearStatNums = true,
            OnMissionCompleted = () => completions++,
        };
        // Sent before the mission starts, so its own counter must not include the 50.
        statistic.StatisticsManager.OnStatsEvent(StatsEvent.MonsterDamage, (StatsKey.Damage, 50u));

        // Taking off a target of 0 would leave the goal met forever, so a repeating mission with
        // one is refused.
        Assert.Null(statistic.MissionManager.StartMission(start with { ObjectiveId = 2 }));
        var mission = statistic.MissionManager.StartMission(start with { ObjectiveId = 1 })!;
        statistic.StatisticsManager.OnStatsEvent(StatsEvent.MonsterDamage, (StatsKey.Damage, 7u));

        // One event of 7 completes it twice, 7 to 4 to 1, and leaves a progress of 1 out of 3.
        Assert.Equal((2, (1u, 3u)), (completions, mission.GetMissionProgress()));
    }

    [Theory]
    [InlineData("Deal {1} ({0}/{1})", "Deal 3 (0/3)")]
    [InlineData("Deal {2}", "Deal {2}")]
    public void Descriptions_are_filled_with_the_targets(string template, string expected)
    {
        // Not used by name, but ParseObjectiveDesc is static and finds its objectives in the rows
        // this loads, so it has to live until the assertion is done.
        using var content = new ArenaContent(Rows);

        Assert.Equal(expected, ObjectiveManager.ParseObjectiveDesc(template, [1]));
    }

    /// <summary>
    /// The first value is the lowest digit in base 2^32: Of(5, 0, 1) is 5 + 2^64, and a fifth value
    /// starts at 2^128, beyond the low 128 bits. The parameter keys take no part in the number,
    /// which is why monster type 6 and player index 6 meet in one group.
    /// </summary>
    [Fact]
    public void Groups_are_keyed_on_the_values_as_digits_of_one_number()
    {
        StatsParamsUid Of(params uint[] values) =>
            StatsParamsUid.Of([.. values.Select(value => (StatsKey.PlayerIndex, value))]);

        // Trailing zeros add nothing, the order counts, and digits past the low half still tell groups apart.
        Assert.Equal(Of(7), Of(7, 0));
        Assert.Equal(StatsParamsUid.None, Of());
        Assert.NotEqual(Of(1, 2), Of(2, 1));
        Assert.NotEqual(Of(0, 0, 0, 0, 5), Of(0, 0, 0, 0, 6));
        Assert.NotEqual(Of(0, 0, 0, 0, 5), Of(0, 0, 0, 5));
        Assert.Equal("18446744073709551621", Of(5, 0, 1).ToString());
        Assert.Equal((BigInteger.One << 128).ToString(), Of(0, 0, 0, 0, 1).ToString());
    }

    private static uint Value(Arena arena, uint id) => arena.World.WorldStatistic.StatisticsManager.GetStatsValue(id);
}
