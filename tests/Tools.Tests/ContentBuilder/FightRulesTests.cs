/*
 * Runs FightRules over small sets of rows and reads what it adds to the build's faults. Each test
 * writes YAML into a ScratchContent, builds it and then calls Check by hand, so the build has to
 * come first. Broken rows must be reported at their own line with a telling phrase. Sound rows are
 * judged only by the absence of one kind of complaint, since such sparse rows may break other
 * rules.
 */
using ContentBuilder;

namespace Tools.Tests;

public sealed class FightRulesTests
{
    /// <summary>
    /// Each case breaks one rule, and rows of linked tables sit together where the rule compares
    /// them. The third Item case is the subtle one: a type takes steps of 8388608, so CARD_CHIP (2)
    /// with sub id 8388608 does add up to its id 25165824, but that is also the id of CARD (3) with
    /// sub id 0. Hence the limit on ItemSubId, apart from the check of the sum.
    /// </summary>
    [Theory]
    [InlineData("Card: { Id: 201, SubId: 201, CardType: MINION, Grade: 0 }", "first digit must be the grade")]
    [InlineData("Card: [{ Id: 1, SubId: 7 }, { Id: 2, SubId: 7 }]", "SubId must be unique")]
    [InlineData("Card: { Id: 101, SubId: 102, CardType: MINION, Grade: 0 }", "must have the minion's id")]
    [InlineData("TurnStartGold: [{ Id: 1, TurnId: 1 }, { Id: 2, TurnId: 3 }]", "without gaps")]
    [InlineData("Item: { Id: 5, ItemType: CARD, ItemSubId: 5 }", "the id must be ItemSubId + ItemType")]
    [InlineData("Item: { Id: 25165829, ItemType: CARD_CHIP, ItemSubId: 5 }", "the id must be ItemSubId + ItemType")]
    [InlineData("Item: { Id: 25165824, ItemType: CARD_CHIP, ItemSubId: 8388608 }", "ItemSubId below 8388608")]
    [InlineData(
        "CooperationTurnRewardGroup: [{ Id: 1, RewardGroupId: 1, Turn: 2 }, { Id: 2, RewardGroupId: 1, Turn: 2 }]",
        "one row for each Turn")]
    [InlineData(
        "CooperationTurnCfg: [{ Id: 101, CooperationTurnCfgId: 1, TurnId: 1 }, "
        + "{ Id: 102, CooperationTurnCfgId: 1, TurnId: 1 }]",
        "one row for each TurnId")]
    [InlineData("TurnConfig: { Id: 1, TurnId: 1, MonsterHpMultiplier: 1 }", "monster health must grow")]
    [InlineData("VxMonster: { Id: 0 }", "must have HurtBase")]
    [InlineData(
        "BossTurnSpawnMonsterWave: { Id: 1, BossPhases: [1, 2], MonsterIds: [0, 0], Nums: [3], SpawnIntervals: [7, 7] }",
        "an entry for each of BossPhases")]
    [InlineData("GameSkill: { Id: 1, Desc: 'Gains {Gian} attack.' }", "placeholder")]
    [InlineData("MatchMode: { Id: 1, RobotGroupEnemey: 1 }", "a mode with robots")]
    [InlineData("GameSkill: { Id: 1, Effects: [{ work: { wait: owner.MinionProxyScale } }] }", "between clients")]
    [InlineData(
        "Statistics: { Id: 1, StatsEnv: IN_BATTLE_MISSION, EventType: CLIENT_ONLY_BattleEnd }, "
        + "Objective: { Id: 1, StatsID: 1 }, FightPropCondition: { Id: 1, ObjectiveIDs: 1 }",
        "every client sees alike")]
    [InlineData(
        "Statistics: { Id: 1, ParamKey1: FOR_CLIENT_MinionId, ParamValue1: 1, ParamKey3: FOR_CLIENT_MinionId }",
        "a condition key is given twice")]
    [InlineData(
        "Statistics: { Id: 1, ParamKey2: FOR_CLIENT_PlayerIndex, ParamValue2: 1 }, "
        + "DynamicStatistics: { Id: 1, StatsId: 1, ParamKey1: FOR_CLIENT_PlayerIndex, ParamName1: player }",
        "already a condition of the statistic")]
    public void ABrokenRuleIsReportedWhereItStands(string rows, string complaint)
    {
        using var content = new ScratchContent();
        var build = content.Add("broken.yaml", $"\nrows: {{ {rows} }}").Build();
        // The build itself must accept the rows. Otherwise a fault from reading them could be
        // taken for one from the rules.
        Assert.Empty(build.Faults);

        new FightRules(build).Check();

        // One fault has to carry both the place and the phrase. Further faults are allowed, as a
        // row this bare can break several rules.
        Assert.Contains(build.Faults, fault => $"{fault}".Contains("broken.yaml(2)") && $"{fault}".Contains(complaint));
    }

    // A co-op turn is found by its group and its number: each row of a pair is named, and the same turn in another
    // group or set is no pair.
    [Fact]
    public void CoopTurnsArePairedWithinTheirGroupAlone()
    {
        using var content = new ScratchContent();
        var build = content.Add(
                "coop.yaml",
                """
                rows:
                  CooperationTurnRewardGroup:
                    - { Id: 1, RewardGroupId: 1, Turn: 1 }
                    - { Id: 2, RewardGroupId: 2, Turn: 1 }
                    - { Id: 3, RewardGroupId: 2, Turn: 1 }
                  CooperationTurnCfg:
                    - { Id: 101, CooperationTurnCfgId: 1, TurnId: 1 }
                    - { Id: 201, CooperationTurnCfgId: 2, TurnId: 1 }
                """)
            .Build();

        new FightRules(build).Check();

        var pairs = build.Faults.Select(fault => $"{fault}").Where(fault => fault.Contains("one row for each"));
        // Collection demands exactly two faults, so a third report fails the test as surely as a
        // missing one. Sorting the texts makes the order of reporting irrelevant.
        Assert.Collection(
            pairs.Order(),
            fault => Assert.Contains("coop.yaml(4)", fault),
            fault => Assert.Contains("coop.yaml(5)", fault));
    }

    // Keys left unused, a value of 0 and a key that only another statistic asks for are all sound.
    [Theory]
    [InlineData("Statistics: { Id: 1, ParamKey1: FOR_CLIENT_MinionId, ParamValue1: 1, ParamKey4: FOR_CLIENT_PlayerIndex }")]
    [InlineData(
        "Statistics: [{ Id: 1, ParamKey1: FOR_CLIENT_PlayerIndex }, { Id: 2, ParamKey1: FOR_CLIENT_MinionId, ParamValue1: 3 }], "
        + "DynamicStatistics: { Id: 1, StatsId: 2, ParamKey2: FOR_CLIENT_PlayerIndex, ParamName2: player }")]
    [InlineData(
        "Statistics: { Id: 1 }, DynamicStatistics: { Id: 1, StatsId: 1, ParamKey1: FOR_CLIENT_PlayerIndex, "
        + "ParamName1: player, ParamKey5: FOR_CLIENT_MinionId, ParamName5: minion }")]
    public void SoundStatisticKeysAreLeftAlone(string rows)
    {
        using var content = new ScratchContent();
        var build = content.Add("sound.yaml", $"\nrows: {{ {rows} }}").Build();

        new FightRules(build).Check();

        // Only the complaint about repeated keys counts here; a fault from another rule would not
        // fail the test.
        Assert.DoesNotContain(build.Faults, fault => $"{fault}".Contains("given twice"));
    }

    // A sub id of 0 and the largest that fits beside its type are found as they are written.
    [Theory]
    [InlineData("Item: [{ Id: 25165829, ItemType: CARD, ItemSubId: 5 }, { Id: 16777216, ItemType: CARD_CHIP, ItemSubId: 0 }]")]
    [InlineData("Item: { Id: 201326591, ItemType: EMOJI, ItemSubId: 8388607 }")]
    public void ItemRowsUnderTheirPackedIdsAreLeftAlone(string rows)
    {
        // The ids are type * 8388608 + sub id: CARD is 3, so 25165824 + 5 = 25165829, and
        // CARD_CHIP is 2, so sub id 0 gives 16777216. EMOJI is 23, and 192937984 + 8388607 =
        // 201326591 is the last id before the next type begins.
        using var content = new ScratchContent();
        var build = content.Add("sound.yaml", $"\nrows: {{ {rows} }}").Build();

        new FightRules(build).Check();

        // The table's name with a colon opens the message of a rule's fault, so this rejects a
        // complaint of any wording about an Item row.
        Assert.DoesNotContain(build.Faults, fault => $"{fault}".Contains("Item:"));
    }

    // The rule named no text and no placeholder, so a wrong one had to be looked for among all the descriptions.
    [Fact]
    public void AWrongPlaceholderIsNamedWithItsTextOnceAndTheNearestNameThatThereIs()
    {
        using var content = new ScratchContent();
        // Gian stands twice in the text, and both Desc and SimpleDesc use that text, so up to four
        // reports could arise from one slip. Gain and Shield are known Params and must stay
        // unnamed. Fury resembles none of them.
        var build = content.Add(
                "broken.yaml",
                """
                text: { Skill_Gain: "Gains {Gain} attack, {Gian} more at {Sped} and {Gian} again, {Fury} if {Shield}." }
                rows:
                  EffectParam: [{ Param: Gain, Value: 1 }, { Param: Speed, Value: 2 }, { Param: Shield, Value: 3 }]
                  GameSkill: { Id: 1, Desc: { key: Skill_Gain }, SimpleDesc: { key: Skill_Gain } }
                """)
            .Build();

        new FightRules(build).Check();

        const string Fault = "content/broken.yaml(4): error: GameSkill: the description Skill_Gain at "
            + "content/broken.yaml(1) has the placeholder";
        const string Unknown = "which is no Param of an EffectParam or EffectDynamicWord row and no Key of a "
            + "SkillKeyWord row";
        // The whole list is compared, so the wording, the count and the order all matter:
        // placeholders come in the order of the text, each once, and Fury gets no suggestion.
        Assert.Equal(
            [
                $"{Fault} {{Gian}}, {Unknown}; did you mean 'Gain'?",
                $"{Fault} {{Sped}}, {Unknown}; did you mean 'Speed'?",
                $"{Fault} {{Fury}}, {Unknown}",
            ],
            build.Faults.Select(fault => $"{fault}").Where(fault => fault.Contains("description")));
    }
}
