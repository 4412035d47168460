/*
 * Checks how FightConfigCenter builds row keys, limits levels and turns to the rows that exist,
 * and derives its card and wave maps. Each test loads rows through an ArenaContent, whose variable
 * is not read again: the look-ups are static and find the loaded tables by themselves. The content
 * therefore has to be created before the first look-up and stay alive until the last.
 */
namespace Fight.Tests;

/// <summary>The keys, clamps and walks of the configuration look-ups, which every client must apply alike.</summary>
public sealed class ConfigLookUpTests
{
    // The archer's level rows stop at level 2: the row of level 4 is never reached.
    private const string Rows = """
        rows:
          GameSkill:
            - { Id: 7, SkillType: ACTIVE_MINION }
          MinionLevelUp:
            - { Id: 10101, AddATK: 1, AddHp: 10, AddSPD: 500 }
            - { Id: 10102, AddATK: 2, AddHp: 20, AddSPD: 250, AttackSkillId: 7 }
            - { Id: 10104, AddATK: 4, AddHp: 40, AttackSkillId: 1 }
          BossTurnCfg:
            - { Id: 307 }
            - { Id: 37 }
          BossModeBossCfg:
            - { Id: 32 }
            - { Id: 302 }
          EffectParam:
            - { Param: Dmg, Value: [1, 2, 3] }
        """;

    /// <summary>
    /// A row's key is the minion id times 100 plus the level, so 10102 is the archer at level 2.
    /// Level 2 adds 1 + 2 = 3 attack and 10 + 20 = 30 health. Level 5 gives the same, because the
    /// walk ends at the missing 10103; had it reached 10104, attack would be 7 and the skill 1
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 0u, 1u)]
    [InlineData(1u, 1u, 10u, 1u)]
    [InlineData(2u, 3u, 30u, 7u)]
    [InlineData(5u, 3u, 30u, 7u)]
    public void Level_rows_count_up_to_the_card_level_and_stop_at_the_first_missing_one(
        uint cardLevel, uint attack, uint hp, uint attackSkill)
    {
        using var content = new ArenaContent(Rows);

        Assert.Equal(attack, FightConfigCenter.GetMinionLevelUpAddAttack(Arena.Archer, cardLevel));
        Assert.Equal(hp, FightConfigCenter.GetMinionLevelUpAddHp(Arena.Archer, cardLevel));
        Assert.Equal(attackSkill, FightConfigCenter.GetMinionAttackSkill(Arena.Archer, cardLevel));
    }

    /// <summary>
    /// AddSPD counts in ten-thousandths: 500 is 0.05 and 250 is 0.025. Each is converted from float
    /// to FP before the addition, and the first assertion demands that exact result, since a
    /// different conversion order could give another last digit.
    /// </summary>
    [Fact]
    public void Speed_bonuses_add_up_from_single_precision_and_a_kind_without_a_row_has_no_skill()
    {
        using var content = new ArenaContent(Rows);

        var buff = FightConfigCenter.GetMinionLevelUpAddAttackIntervalBuff(Arena.Archer, 2);
        Assert.Equal((FP)0.05f + (FP)0.025f, buff);
        Assert.Equal(0.075, buff.AsDouble(), 6);
        Assert.Equal(0u, FightConfigCenter.GetMinionAttackSkill(999, 2));
    }

    // Level 0 is read as level 1, and a level past the values keeps the last of them.
    [Theory]
    [InlineData(0u, 1f)]
    [InlineData(1u, 1f)]
    [InlineData(2u, 2f)]
    [InlineData(3u, 3f)]
    [InlineData(7u, 3f)]
    public void A_named_parameter_is_read_at_its_level_within_the_values_it_has(uint level, float value)
    {
        using var content = new ArenaContent(Rows);

        Assert.Equal((FP)value, new FightAbilityCustomParamProvider().GetVal("Dmg", level));
    }

    /// <summary>
    /// Boss turns use a factor of 100, so 3 and 7 give 307, while boss mode uses 10, so 3 and 2
    /// give 32. Rows 37 and 302 are there to be found if the factors were swapped. A missing PVE
    /// turn gives null and is not moved to a near one.
    /// </summary>
    [Fact]
    public void Composed_keys_put_the_group_before_the_index_by_its_own_factor()
    {
        using var content = new ArenaContent(Rows);

        Assert.Equal(307u, FightConfigCenter.GetBossTurnCfg(3, 7)?.Id);
        Assert.Equal(32u, FightConfigCenter.GetBossModeBossCfg(3, 2)?.Id);
        Assert.Equal(102ul, FightConfigCenter.GetPVETurnCfg(1, 2)?.Id);
        Assert.Null(FightConfigCenter.GetPVETurnCfg(1, 4));
    }

    /// <summary>
    /// The nearest turn is searched only within the given configuration: turns 0 and 25 both read
    /// row 1, but configuration 9 has no rows and gives null.
    /// </summary>
    [Theory]
    [InlineData(1u, 0u, 1u)]
    [InlineData(1u, 1u, 1u)]
    [InlineData(1u, 25u, 1u)]
    [InlineData(9u, 1u, null)]
    public void A_turn_beyond_the_configured_ones_reads_the_nearest(uint turnCfgId, uint turnId, uint? row)
    {
        using var content = new ArenaContent(Rows);

        Assert.Equal(row, FightConfigCenter.GetTurnConfig(turnCfgId, turnId)?.Id);
    }

    // Card 201 is hidden from players and 202 switched off; the arena's own cards are of minions 101 to 103.
    [Fact]
    public void Derived_maps_leave_out_what_players_may_not_meet_and_keep_timed_waves_to_their_own_configuration()
    {
        using var content = new ArenaContent("""
            rows:
              Minion:
                - { Id: 201, Attack: 1, AttackCooldown: 1, Camp: LEGION }
                - { Id: 202, Attack: 1, AttackCooldown: 1, Camp: LEGION }
              Card:
                - { Id: 201, SubId: 201, CardType: MINION, Grade: 1, BuyPrice: 5, SoldPrice: 3, IsValid: true }
                - { Id: 202, SubId: 202, CardType: MINION, Grade: 1, BuyPrice: 5, SoldPrice: 3, IsPlayerVisible: true }
              PVETurnSpawnMonsterWave:
                - { Id: 1, PVETurnCfgID: 1, TurnId: 2, MonsterId: 2, Num: 1 }
                - { Id: 2, PVETurnCfgID: 1, TurnId: 3, MonsterId: 2, Num: 1, TimerStartEvent: Ambush }
                - { Id: 3, PVETurnCfgID: 2, TurnId: 3, MonsterId: 2, Num: 1, TimerStartEvent: Ambush }
            """);

        // Being switched off removes a card from each map checked here. Being hidden only removes
        // it from the two minion card maps, so 201 still appears in MinionToCardDictionary and
        // GradeCardMap.
        Assert.Equal(201u, FightConfigCenter.MinionToCardDictionary[201]);
        Assert.False(FightConfigCenter.MinionToCardDictionary.ContainsKey(202));
        Assert.Equal([101u, 102, 103], FightConfigCenter.AllMinionCards);
        Assert.Equal([102u], FightConfigCenter.GradeMinionCardMap[1]);
        Assert.Equal([102u, 201], FightConfigCenter.GradeCardMap[1]);

        static string Ids<T>(IEnumerable<T> rows, Func<T, uint> id) => string.Join(' ', rows.Select(id));
        Assert.Equal("1", Ids(FightConfigCenter.GetPVETurnSpawnMonsterWaveCfg(1, 2), row => row.Id));
        // Wave 2 belongs to turn 3 but waits for a timer event, so the look-up by turn must not
        // return it as well. The look-up by event finds it by configuration and event name,
        // without a turn.
        Assert.Equal("", Ids(FightConfigCenter.GetPVETurnSpawnMonsterWaveCfg(1, 3), row => row.Id));
        Assert.Equal("2", Ids(FightConfigCenter.GetPVETurnSpawnMonsterWaveCfg_TimerEvent(1, "Ambush"), row => row.Id));
        Assert.Equal("3", Ids(FightConfigCenter.GetPVETurnSpawnMonsterWaveCfg_TimerEvent(2, "Ambush"), row => row.Id));
        // An unknown event or configuration gives an empty sequence and not null, so callers can
        // loop over the result directly.
        Assert.Equal("", Ids(FightConfigCenter.GetPVETurnSpawnMonsterWaveCfg_TimerEvent(1, "Nobody"), row => row.Id));
        Assert.Equal("", Ids(FightConfigCenter.GetBossTurnSpawnWaves(9, 9), row => row.Id));
    }
}
