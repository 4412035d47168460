/*
 * Runs fights of the standard, co-operative, PVE and boss kinds through their turn states and
 * checks phase lengths, results, waves and boss scores. A test usually hands YAML rows to an
 * Arena, subscribes to its events, runs to a state or condition and then reads the data hub.
 * Subscriptions must come before the run they observe, since the lists hold just what was raised
 * after that. Some tests skip the clock and call the settle or score manager directly, to check a
 * rule on its own.
 */
using ClientFight.Common;
using static ClientFight.Common.E_FIGHT_RESULT;

namespace Fight.Tests;

public sealed class TurnTests
{
    /// <summary>
    /// Three phases share boss 9, and both the phase's score multiplier and the turn's boss health
    /// multiplier equal their own number. Both waves belong to turn 1. With 3 seconds of battle the
    /// first can't finish its nine monsters at one per second, and the second, delayed by 4
    /// seconds, can't begin.
    /// </summary>
    private const string BossRules = """
        rows:
          VxMonster:
            - { Id: 9, Type: BOSS, MonsterBaseHp: 100 }
          BossBaseCfg: [{ BossModeId: 0, BasementHp: 100 }]
          BossConstCfg: [{ Id: 1, BossTempHpUp: 1.5 }]
          BossModeBossCfg:
            - { $for: { phase: 1..3 }, Id: $(phase), BossPhase: $(phase), MonsterId: 9, ScoreMultiplier: $(phase) }
          BossScoreCfg: [{ BossModeId: 0, BreakLifeScore: 10 }]
          BossTurnCfg:
            - { $for: { turn: 1..2 }, Id: $(turn), TurnId: $(turn), BossHpMultiplier: $(turn), MonsterHpMultiplier: 1,
                CardRefreshDistribution: [100, 0, 0], PrepareTime: 5, BattleTime: 3 }
          BossTurnSpawnMonsterWave:
            - { Id: 1, TurnId: 1, BossPhases: [1], MonsterIds: [1], Nums: [9], SpawnIntervals: [1000] }
            - { Id: 2, TurnId: 1, BossPhases: [1], MonsterIds: [1], Nums: [9], SpawnIntervals: [1000],
                SpawnDelay: 4000 }
        """;

    /// <summary>
    /// Turns 1 to 3 bring two monsters each. The fourth row has no turn and waits for the event
    /// Ambush, which a test must send itself.
    /// </summary>
    private const string PveWaves = """
        rows:
          PVETurnSpawnMonsterWave:
            - { $for: { turn: 1..3 }, Id: $(turn), PVETurnCfgID: 1, TurnId: $(turn), MonsterId: 1, Num: 2,
                SpawnInterval: 500 }
            - { Id: 4, PVETurnCfgID: 1, TimerStartEvent: Ambush, MonsterId: 1, Num: 3 }
        """;

    [Theory]
    [InlineData(EFightWorldType.Standard, "", "TranslateToBattle 23 PostPrepare 182 MonsterAbsorption 91 PreBattle 16")]
    [InlineData(EFightWorldType.Cooperation, "", "TranslateToBattle 16 PostPrepare 182 PreBattle 4")]
    [InlineData(EFightWorldType.PVE, PveWaves, "PostPrepare 20 TranslateToBattle 16 PreBattle 4")]
    [InlineData(EFightWorldType.Boss, BossRules, "PostPrepare 20 TranslateToBattle 16 PreBattle 4")]
    public void The_phases_between_a_timed_out_preparation_and_the_battle_last_their_frames(
        EFightWorldType type, string rules, string expected)
    {
        using var arena = new Arena(rules, type);
        List<(TurnState State, uint Frame)> entries = [];
        arena.Events.OnTurnStateChange += (_, next) => entries.Add((next, arena.World.CurFrame));

        // Running on past PreBattle is needed: a phase's length is known only once the next state
        // has been entered.
        arena.RunTo(TurnState.PreBattle);
        arena.RunUntil(() => arena.Hub.TurnState != TurnState.PreBattle);

        // Pairs each entry with the one after it and subtracts their frames. The last entry has no
        // successor and so drops out.
        var phases = entries.Zip(entries.Skip(1), (entry, next) => $"{entry.State} {next.Frame - entry.Frame}");
        Assert.Equal(expected, string.Join(' ', phases.TakeWhile(phase => !phase.StartsWith("Battle"))));
    }

    // A turn row without a time for the change into preparation gives it a tenth of a second.
    [Theory]
    [InlineData(EFightWorldType.PVE, 1, 16)]
    [InlineData(EFightWorldType.PVE, 0, 2)]
    [InlineData(EFightWorldType.Cooperation, 0, 2)]
    public void The_change_into_preparation_lasts_as_the_turn_row_says(EFightWorldType type, float seconds, int frames)
    {
        // The content is opened apart from the arena so that its rows can be changed before a
        // world is built on them. Both tables are changed, which lets one body serve both fight
        // types.
        using var content = new ArenaContent(PveWaves);
        foreach (var row in FightConfigCenter.PVETurnCfgTable.Rows)
            row.TranslateToPrepareDuration = seconds;
        foreach (var row in FightConfigCenter.CooperationTurnCfgTable.Rows)
            row.TranslateToPrepareDuration = seconds;
        using var arena = new Arena(content, type, setUp: null);
        // A state entered again overwrites its earlier frame, so the subtraction below uses the
        // latest entry of each state.
        var entered = new Dictionary<TurnState, uint>();
        arena.Events.OnTurnStateChange += (_, next) => entered[next] = arena.World.CurFrame;

        arena.StartBattle();
        arena.RunTo(TurnState.PrePrepare);
        Assert.Equal(frames, (int)(entered[TurnState.PrePrepare] - entered[TurnState.TranslateToPrepare]));
    }

    [Fact]
    public void Preparation_waits_for_every_player_and_in_a_tutorial_beyond_its_time()
    {
        using var arena = new Arena(setUp: info => info.IsTutorialFight = true);
        // Player 0 takes the ready mark back, so only player 1 is ready when the clock runs out. A
        // count of ready messages instead of the current marks would let the battle begin here.
        arena.Send(0, EInputMsgType.SetReady, 1);
        arena.Send(0, EInputMsgType.SetReady, 0);
        arena.Send(1, EInputMsgType.SetReady, 1);
        arena.RunFor(61);
        // The negative time left proves that the preparation is overdue and still held open.
        Assert.True(arena.Hub is { TurnState: TurnState.Prepare, PreparePhaseLeftTime: < 0 });
        // The wait is the declared way of a tutorial, not a refused turn.
        Assert.DoesNotContain(arena.Log, line => line.Contains("Cannot Translate", StringComparison.Ordinal));

        // With the time already over, the last missing ready mark is enough to move the turn on.
        arena.Send(0, EInputMsgType.SetReady, 1);
        Assert.Equal(TurnState.TranslateToBattle, arena.Hub.TurnState);
    }

    // A base at exactly nothing has fallen; a seat beyond the fight has no result.
    [Theory]
    [InlineData(100, 0, new[] { E_FIGHT_RESULT_WIN, E_FIGHT_RESULT_LOSE }, new uint[] { 1 })]
    [InlineData(-4, 1, new[] { E_FIGHT_RESULT_LOSE, E_FIGHT_RESULT_WIN }, new uint[] { 0 })]
    [InlineData(0, -9, new[] { E_FIGHT_RESULT_DRAW, E_FIGHT_RESULT_DRAW }, new uint[] { 0, 1 })]
    public void The_player_whose_base_falls_loses_and_each_fallen_base_is_announced(
        int hp0, int hp1, E_FIGHT_RESULT[] results, uint[] announced)
    {
        // Health is written directly and the check called by hand, so no step comes between the
        // two. The cases cover a base at exactly 0, one below it at -4, and both down at once (0
        // and -9), which is a draw with both announced.
        using var arena = new Arena();
        List<uint> fallen = [];
        arena.Events.OnBasementDestroyed += fallen.Add;
        arena.Hub.GetBasementOfPlayer(0)!.HpAttribute.Set(hp0);
        arena.Hub.GetBasementOfPlayer(1)!.HpAttribute.Set(hp1);

        // The check returns true once it has settled a result; with both bases standing it returns
        // false and leaves the results at NONE.
        Assert.True(arena.World.MgrCenter.GetSettleMgr().CheckPlayerFightResults());

        Assert.Equal(results, [arena.Hub.GetPlayerFightResult(0), arena.Hub.GetPlayerFightResult(1)]);
        Assert.Equal(announced, fallen);
        Assert.Equal(E_FIGHT_RESULT_NONE, arena.Hub.GetPlayerFightResult(5));
    }

    [Fact]
    public void Bases_that_fall_in_one_frame_draw()
    {
        using var arena = new Arena();
        // Both bases are emptied before the one step, so the world finds them fallen together.
        // Here the step itself must reach the result, without a call to the settle manager.
        arena.All<FightBasement>().ForEach(basement => basement.HpAttribute.Set(0));
        arena.Step();

        Assert.All([0u, 1u], player => Assert.Equal(E_FIGHT_RESULT_DRAW, arena.Hub.GetPlayerFightResult(player)));
    }

    [Fact]
    public void No_one_has_won_while_every_base_stands()
    {
        using var arena = new Arena();
        arena.StartBattle();

        Assert.False(arena.World.MgrCenter.GetSettleMgr().CheckPlayerFightResults());
        Assert.All([0u, 1u], player => Assert.Equal(E_FIGHT_RESULT_NONE, arena.Hub.GetPlayerFightResult(player)));
    }

    [Fact]
    public void A_level_is_won_by_outlasting_its_waves_those_of_events_included()
    {
        using var arena = new Arena(PveWaves, EFightWorldType.PVE);
        arena.StartBattle();
        // The event is sent while the first battle runs, which adds the three monsters of the
        // Ambush row to the six of the turn rows.
        arena.Events.SendTimerStartEvent.SafeInvoke("Ambush");
        arena.RunUntil(() => arena.World.WorldState == EFightWorldState.End);

        // Nine monsters, 3 turns of 2 plus 3 from the event, each cost the base 7: 100 - 63 leaves
        // 37, so the level is survived and won.
        Assert.Equal((E_FIGHT_RESULT_WIN, 100 - 9 * 7), (arena.Hub.GetPlayerFightResult(0), arena.Hub.GetBaseHp(0)));
    }

    [Theory]
    [InlineData(3, E_FIGHT_RESULT_WIN, 3)]
    [InlineData(15, E_FIGHT_RESULT_LOSE, 1)]
    public void Allies_share_one_base_and_one_result(int monstersPerLane, E_FIGHT_RESULT result, uint passedTurns)
    {
        // The doubled dollar sign makes only double braces insert a value, so the single braces of
        // the YAML rows stay as they are.
        using var arena = new Arena(
            $$"""
            rows:
              CooperationTurnSpawnMonsterWave:
                - { Id: 1, CooperationTurnCfgID: 1, TurnId: 2, MonsterId: 1, Num: {{monstersPerLane}} }
            """,
            EFightWorldType.Cooperation);
        arena.RunUntil(() => arena.World.WorldState == EFightWorldState.End);

        Assert.All([0u, 1u], player => Assert.Equal(result, arena.Hub.GetPlayerFightResult(player)));
        Assert.Equal(arena.Hub.GetBaseHp(0), arena.Hub.GetBaseHp(1));
        // The wave comes in turn 2. A loss there leaves one passed turn, while a win means that
        // all three were passed.
        Assert.Equal(passedTurns, ((FightSettleMgrCooperation)arena.World.MgrCenter.GetSettleMgr()).PassedTurnIndex);
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(5, 3f)]
    public void A_boss_turn_runs_out_its_times_and_waits_after_the_bosss_attack_as_long_as_its_armour_says(
        uint armour, float wait)
    {
        // A tutorial's preparation too ends on time in a boss fight.
        using var arena = new Arena(BossRules, EFightWorldType.Boss, info => info.IsTutorialFight = true);
        // Collects each tick of the battle clock. A battle of 3 seconds is expected to tell 3, 2,
        // 1 and also the closing 0.
        List<int> countdown = [];
        arena.Events.OnBossBattleTimeTick += seconds => countdown.Add(seconds);
        // Nobody sends a ready mark, so reaching PostPrepare shows that the preparation ended by
        // its own time.
        arena.RunTo(TurnState.PostPrepare);
        arena.RunTo(TurnState.Battle);
        ((FightDataHubBoss)arena.Hub).GetGiantBossEntity()!.GiantBossArmor!.Set(armour);

        // The attack is recognised by its event name in the log. The run stops as soon as the line
        // is there, so the world time read next is that of the attack.
        arena.RunUntil(() => arena.Log.Exists(line => line.Contains($"[{nameof(EGameEventType.GiantBossTryAttack)}]")));
        var attackTime = arena.World.CurWorldTime;
        arena.RunTo(TurnState.PreTurn);

        Assert.Equal([3, 2, 1, 0], countdown);
        var waited = (arena.World.CurWorldTime - attackTime).AsFloat();
        // The state can change only on a logic frame, so the wait may exceed its nominal length by
        // up to one frame but may not fall short of it.
        Assert.InRange(waited, wait, wait + FightWorldTickDispatcher.LockStepLogicFrameTime);
    }

    [Fact]
    public void A_boss_battle_takes_its_unfinished_waves_with_it()
    {
        using var arena = new Arena(BossRules, EFightWorldType.Boss);
        var spawned = 0;
        arena.Events.SpawnMonsterFromSpawnPoint += _ => spawned++;

        // The count goes on into the second turn's battle. That turn has no wave rows, so a
        // monster left over from turn 1 would raise it above 3.
        arena.StartBattle();
        arena.RunTo(TurnState.PostBattle);
        arena.RunTo(TurnState.Battle);

        // Three of the eighteen planned monsters came out. The debt of the other fifteen must be
        // gone and not carried into the next turn.
        Assert.Equal((3, 0u), (spawned, arena.Hub.GetMonsterSpawnerOfPlayer(0)!.CurTurnNeedSpawnNum));
        Assert.True(Assert.Single(arena.All<FightMonster>()).IsGiantBoss);
    }

    [Fact]
    public void A_killed_boss_returns_stronger_until_the_turn_ends_and_survival_doubles_the_score()
    {
        using var arena = new Arena(BossRules, EFightWorldType.Boss);
        var hub = (FightDataHubBoss)arena.Hub;
        List<int> layers = [];
        arena.Events.OnGiantBossTmpHpTimesChanged += layers.Add;
        Assert.Equal(1, hub.GetGiantBossEntity()!.GiantBossTempHpTimes);
        List<(uint Phase, uint Hp)> bosses = [];
        for (var kill = 0; kill < 4; kill++)
        {
            // The boss is fetched from the hub again at each use, as a kill may put another entity
            // in its place. The half second gives the next one time to appear before its phase and
            // health are read.
            UnitAttributeFunctionLibrary.ForceAttributeVal(hub.GetGiantBossEntity()!.Hp, 0);
            arena.RunFor(0.5f);
            bosses.Add((hub.GetBossPhase(), hub.GetGiantBossEntity()!.Hp.UVal));
        }

        // The first two kills move the fight to phases 2 and 3 at 100 health. Phase 3 is the last,
        // so further kills raise the health by BossTempHpUp instead: 100 * 1.5 is 150, and 150 *
        // 1.5 is 225.
        Assert.Equal([(2, 100), (3, 100), (3, 150), (3, 225)], bosses);
        Assert.Equal([1, 2], layers);
        arena.RunUntil(() => hub.TurnIndex == 2);
        // The raised health does not outlive the turn: turn 2 starts again from the base of 100
        // times its own multiplier 2, not from 225.
        Assert.Equal(200u, hub.GetGiantBossEntity()!.Hp.UVal);
        Assert.Equal((1, 1), (layers[^1], hub.GetGiantBossEntity()!.GiantBossTempHpTimes));

        arena.RunUntil(() => arena.World.WorldState == EFightWorldState.End);
        Assert.Equal(E_FIGHT_RESULT_WIN, hub.GetPlayerFightResult(0));
        // A kill scores 10 times the multiplier of the phase it happens in. The four kills fall in
        // phases 1, 2, 3 and 3, so 10 + 20 + 30 + 30 makes 90, and surviving doubles it to 180.
        Assert.Equal((90u, 180u), (hub.GetBossModeScore(), hub.GetBossModeFinalScore()));
    }

    // The level's rule doubles every point, the first phase adds half again: armour worth 100 scores 300, a kill
    // worth 10 scores 30, and only a player's kill scores at all.
    [Fact]
    public void A_boss_score_takes_the_phase_and_rule_multipliers_and_counts_only_the_kills_of_players()
    {
        using var arena = new Arena(
            """
            rows:
              VxMonster:
                - { Id: 9, Type: BOSS, MonsterBaseHp: 100 }
              BossBaseCfg: [{ BossModeId: 0, BasementHp: 100 }]
              BossModeBossCfg: [{ Id: 1, BossPhase: 1, MonsterId: 9, ScoreMultiplier: 1.5 }]
              BossScoreCfg: [{ BossModeId: 0, BreakShieldScore: 100, MonsterIds: [2], MonsterKillScores: [10] }]
              BossTurnCfg: [{ Id: 1, TurnId: 1, BossHpMultiplier: 1, MonsterHpMultiplier: 1, PrepareTime: 5, BattleTime: 3 }]
              LevelConfig:
                - { LevelCfgId: 2, TurnCfgId: 1, BasementHp: 100, MonsterMoveSpeedPunish: 1, PVELevelFightPathNum: 1,
                    BossSpecialRule: 5 }
              SpecialRuleCfg: [{ Id: 5, RuleScoreMultiplier: 2 }]
            """,
            EFightWorldType.Boss,
            info =>
            {
                // The fight is moved to level 2, whose row names the special rule. That level
                // needs a map as well, so the arena's usual map is registered under the new id.
                Assert.True(FightLogicAssetLoadMgr.Instance.GetMapCfg(ArenaContent.LevelId, out var map));
                FightLogicAssetLoadMgr.Instance.AddMapCfgAsset(info.LevelConfigId = 2, map);
            });
        var hub = (FightDataHubBoss)arena.Hub;
        List<uint> reported = [];
        arena.Events.OnBossModeScoreChanged += reported.Add;

        arena.Events.OnGiantBossArmorBroken.SafeInvoke();
        // Tries each destroy reason on two kinds of monster. The single report after the armour's
        // shows that just one of these deaths scores: the right reason on the monster that
        // MonsterIds lists.
        foreach (var reason in Enum.GetValues<EMonsterDestroyReason>())
        {
            arena.Monster(Arena.Dummy, 5).DestroyEntity(reason);
            arena.Monster(Arena.Walker, 5).DestroyEntity(reason);
            arena.Step(4);
        }

        Assert.Equal([300u, 330u], reported);
        // A lost fight keeps the score as it is, 330, without the doubling that survival brings.
        hub.MgrCenter.BossModeScoreMgr.ApplyGameResultScorePolicy(isWin: false);
        Assert.Equal(330u, hub.GetBossModeFinalScore());
    }
}
