/*
 * Runs small fights in an Arena loaded with statistic rows and checks the totals that each player
 * ends up with. A test places minions or changes health, lets the fight raise its events, then
 * reads the totals back by row id through Value. The tests share one set of rows, so a changed id
 * or filter there shifts the numbers expected further down.
 */
namespace Fight.Tests;

/// <summary>Each player's statistics hear the whole fight, told from that player's side.</summary>
public class WorldStatisticTests
{
    /// <summary>
    /// The count template filters on CLIENT_PlayerRelation: 1 matches events of the reading
    /// player's own side, 3 those of the other side. Rows 11 to 13 count archers by level; rows 21
    /// to 23 do the same with minion 0, which matches every kind.
    /// </summary>
    private const string Rows = """
        $macros:
          count:
            params: { id: , event: , item: CLIENT_EventCount, method: ADD, relation: 1 }
            body: { Id: $(id), StatsEnv: ENV_IN_BATTLE_MISSION, EventType: ONLY_$(event), StatusItem: $(item),
                    StatsMethod: $(method), ParamKey1: CLIENT_PlayerRelation, ParamValue1: $(relation) }
          stars:
            params: { id: , minion: , level: }
            body: { $use: count, $with: { id: $(id), event: SpecificMinionStarNumChange, item: PARAM_Nums,
                    method: REPLACE }, ParamKey2: CLIENT_MinionId, ParamValue2: $(minion),
                    ParamKey3: CLIENT_MinionLevel, ParamValue3: $(level) }
        rows:
          Statistics:
            - { $use: count, $with: { id: 1, event: SpawnMinion } }
            - { $use: count, $with: { id: 2, event: SpawnMinion, relation: 3 } }
            - { $use: count, $with: { id: 3, event: TotalStarChange, item: PARAM_Nums, method: REPLACE } }
            - { $use: stars, $with: { id: 11, minion: 101, level: 1 } }
            - { $use: stars, $with: { id: 12, minion: 101, level: 2 } }
            - { $use: stars, $with: { id: 13, minion: 101, level: 3 } }
            - { $use: stars, $with: { id: 21, minion: 0, level: 1 } }
            - { $use: stars, $with: { id: 22, minion: 0, level: 2 } }
            - { $use: stars, $with: { id: 23, minion: 0, level: 3 } }
            - { Id: 31, StatsEnv: ENV_IN_BATTLE_MISSION, EventType: ONLY_FightEndMinions, StatusItem: PARAM_Nums,
                StatsMethod: ADD }
            - { Id: 32, StatsEnv: ENV_IN_BATTLE_MISSION, EventType: ONLY_FightEndMinionAtkRange,
                StatusItem: PARAM_Nums, StatsMethod: ADD }
            - { $use: count, $with: { id: 41, event: BasementDamage, item: CLIENT_Damage } }
            - { $use: count, $with: { id: 42, event: BasementHPChange } }
            - { $use: count, $with: { id: 43, event: MonsterDamage, item: CLIENT_Damage, relation: 3 } }
        """;

    [Fact]
    public void A_new_minion_is_counted_by_both_players_as_their_own_or_the_others()
    {
        using var arena = new Arena(Rows);
        arena.Place(Arena.Archer, 0);
        arena.Place(Arena.Mage, 1);
        arena.Place(Arena.Archer, 0, player: 1);

        Assert.Equal((2u, 1u), (Value(arena, 0, 1), Value(arena, 0, 2)));
        Assert.Equal((1u, 2u), (Value(arena, 1, 1), Value(arena, 1, 2)));
    }

    /// <summary>
    /// Player 0 holds 1 + 1 + 2 + 1 = 5 stars, read from row 3. Row 21 gets 3 from two archers and
    /// a mage at level 1. The level 3 archer is player 1's, so rows 13 and 23 stay at 0.
    /// </summary>
    [Fact]
    public void Stars_are_counted_by_kind_and_level_and_for_every_kind_together()
    {
        using var arena = new Arena(Rows);
        arena.Place(Arena.Archer, 0);
        arena.Place(Arena.Archer, 1);
        arena.Place(Arena.Archer, 2, level: 2);
        arena.Place(Arena.Mage, 3);
        arena.Place(Arena.Archer, 0, player: 1, level: 3);

        uint[] counts = [.. new uint[] { 3, 11, 12, 13, 21, 22, 23 }.Select(id => Value(arena, 0, id))];
        Assert.Equal([5u, 2u, 1u, 0u, 3u, 1u, 0u], counts);
    }

    /// <summary>
    /// Row 32 names no range, so it sums over all of them: attacks of 1000 and 49 give 13 together.
    /// Player 1's mage also has 1000 and would raise both totals if it were counted.
    /// </summary>
    [Fact]
    public void The_end_reports_the_own_minions_in_every_attack_range_they_reach()
    {
        using var arena = new Arena(Rows);
        arena.Place(Arena.Archer, 0).AttackBase.Set(1000);
        arena.Place(Arena.Mage, 1).AttackBase.Set(49);
        arena.Place(Arena.Mage, 0, player: 1).AttackBase.Set(1000);

        arena.World.WorldStatistic.OnFightEndStatsEvents();

        Assert.Equal((2u, 13u), (Value(arena, 0, 31), Value(arena, 0, 32)));
    }

    [Fact]
    public void Damage_is_credited_to_whoever_dealt_it_and_a_heal_is_only_a_change()
    {
        using var arena = new Arena(Rows);
        var basement = arena.Hub.GetBasementOfPlayer(0)!;
        var monster = arena.Monster(Arena.Dummy, hp: 30, player: 1);

        // The base starts at 100, so 40 means 60 lost. Going up to 90 adds a change but no damage,
        // and falling to 10 loses 80 more: 60 + 80 = 140.
        foreach (var (hp, damage, changes) in new[] { (40, 60u, 1u), (90, 60u, 2u), (10, 140u, 3u) })
        {
            basement.HpAttribute.Set(hp);
            arena.Step();
            Assert.Equal((damage, changes), (Value(arena, 0, 41), Value(arena, 0, 42)));
        }

        // Health lost to no effect at all is put down to the monster's own side.
        monster.Hp.Set(25);
        arena.Step();
        Assert.Equal((5u, 0u), (Value(arena, 0, 43), Value(arena, 1, 43)));
    }

    private static uint Value(Arena arena, uint player, uint id) =>
        arena.World.PlayerStatisticsDict[player].StatisticsManager.GetStatsValue(id);
}
