/*
 * Checks how wave rows become monsters: which ones come out, on whose side, when, and with how
 * much health. Most tests add rows to an Arena, subscribe to SpawnMonsterFromSpawnPoint, run a
 * battle and compare what was heard. Others drive a spawner or a health formula directly. A thread
 * through many of them is CurTurnNeedSpawnNum, the number of monsters a spawner still owes in the
 * turn, which must be back at 0 once its waves are done. Record collects the spawns on player 0's
 * side, and Standard gives access to the waves themselves.
 */
namespace Fight.Tests;

public sealed class WaveTests
{
    /// <summary>
    /// Tests append further tables to this text. The empty last line makes it end in a line break,
    /// and the appended literals keep two spaces of indentation, so their tables become siblings of
    /// VxMonster under rows. Without either, the joined YAML would no longer have that shape.
    /// </summary>
    private const string Monsters = """
        rows:
          VxMonster:
            - { Id: 0, Type: MINION, MoveSpeed: 5, MonsterBaseHp: 5 }
            - { Id: 9, Type: BOSS, MoveSpeed: 5, MonsterBaseHp: 100 }

        """;

    [Fact]
    public void A_turn_past_the_table_repeats_its_last_waves_fed_by_the_rivals_board()
    {
        // With six turns already passed, the fight stands beyond turn 2, the last in the table.
        // The row of turn 1 is there to be told apart: its five monsters of id 2 would show up if
        // the wrong turn were repeated.
        using var arena = new Arena(
            Monsters + """
              Boss: [{ Id: 1002, MonsterId: 9 }]
              TurnSpawnMonsterWave:
                - { Id: 1, TurnId: 1, MonsterId: 2, MonsterNum: 5 }
                - { Id: 2, TurnId: 2, MonsterId: 1, MonsterNum: 2, MonsterSpawnInterval: 5000, MaxWaveTime: 1000 }
                - { Id: 3, TurnId: 2, MonsterType: MINION, MonsterSpawnTime: 2000 }
                - { Id: 4, TurnId: 2, MonsterType: BOSS, MonsterSpawnTime: 3000 }
            """,
            setUp: info => info.PassTurnNums = 6);
        arena.Place(Arena.Mage, 5, player: 1).MinionSpawnMonsterNum.Set(1);
        arena.Place(Arena.Idler, 2, player: 1).MinionSpawnMonsterNum.Set(2);
        // Recording starts before the battle so that no spawn is missed.
        var spawned = Record(arena);

        arena.StartBattle();
        arena.RunTo(TurnState.PostBattle);

        // Two regular monsters, then one monster 0 for each spawn that the rival's minions give:
        // two from the Idler at 2 and one from the Mage at 5, although the Mage was placed first.
        // The boss comes last. The minion monsters and the boss exceed their base health of 5 and
        // 100, because the rival's board adds to it.
        Assert.Equal([(1, 30), (1, 30), (0, 10), (0, 10), (0, 26), (9, 124)], spawned);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_wave_of_the_players_own_minions_counts_the_board_as_it_is_when_it_starts(int monsters)
    {
        using var arena = new Arena(
            Monsters + """
              PVETurnSpawnMonsterWave:
                - { Id: 1, PVETurnCfgID: 1, TurnId: 1, SpawnDelay: 2000, SpawnInterval: 3000 }
            """,
            EFightWorldType.PVE);
        var minion = arena.Place(Arena.Idler, 0);
        minion.MinionSpawnMonsterNum.Set(2);
        var spawned = Record(arena);

        arena.StartBattle();
        // The number changes after the battle has begun but within the wave's delay of 2 seconds.
        // The wave must use the new number, 1 or 4, and not the 2 that stood there when the battle
        // started.
        minion.MinionSpawnMonsterNum.Set(monsters);
        arena.RunTo(TurnState.PostBattle);

        // The debt must match the new number too: had it been fixed at 2, it would not end at 0
        // together with the last spawn.
        Assert.Equal((monsters, 0u), (spawned.Count, arena.Hub.GetMonsterSpawnerOfPlayer(0)!.CurTurnNeedSpawnNum));
    }

    [Fact]
    public void A_monster_destroyed_under_protection_leaves_nothing_to_the_next_one()
    {
        using var arena = new Arena();
        // Single also checks that the monster destroyed before is gone from the world when the
        // next one is made.
        FightMonster Spawn()
        {
            arena.Hub.GetMonsterSpawnerOfPlayer(0)!.SpawnMonster(new() { MonsterId = Arena.Dummy, MonsterHp = 1 });
            return arena.All<FightMonster>().Single();
        }

        var first = Spawn();
        first.DestroyEntity(EMonsterDestroyReason.EffectDestroy);
        arena.Step(4);
        // The same object comes back for the second spawn, so anything still pending from its
        // first life would act on the new monster.
        Assert.Same(first, Spawn());

        // A fresh protection takes eight steps in all, seven here and one below. A timer left from
        // the first spawn, already four steps old, would make the monster ready too early.
        arena.Step(7);
        Assert.Equal(EUnitState.UnInitialized, first.EffectUnit.UnitState);
        arena.Step();
        Assert.Equal(EUnitState.Ready, first.EffectUnit.UnitState);
    }

    [Theory]
    [InlineData(Arena.Dummy, 8)]
    [InlineData(9, 54)]
    public void A_monster_is_ready_once_its_protection_is_over_and_a_boss_then_ends_its_absorption(
        uint monsterId, int readyTick)
    {
        using var arena = new Arena(Monsters);
        var ticks = 0;
        List<int> absorbed = [];
        // The event comes during a step, before the loop has counted it, hence the added one.
        arena.Events.OnBossAbsorptionDone += _ => absorbed.Add(ticks + 1);
        arena.Hub.GetMonsterSpawnerOfPlayer(0)!.SpawnMonster(new() { MonsterId = monsterId, MonsterHp = 1 });
        var monster = arena.All<FightMonster>().Single();

        // The limit of 100 ends the loop if the monster never becomes ready; the comparison of
        // ticks then fails instead of the test hanging.
        while (monster.EffectUnit.UnitState != EUnitState.Ready && ticks < 100)
        {
            arena.Step();
            ticks++;
        }

        // A boss must end its absorption once, in the very step in which it becomes ready. For
        // other monsters the event must not come at all.
        List<int> absorbedOnReady = monster.IsBoss ? [readyTick] : [];
        Assert.Equal(readyTick, ticks);
        Assert.Equal(absorbedOnReady, absorbed);
    }

    [Theory]
    [InlineData(Arena.Dummy, false, 1)]
    [InlineData(Arena.Dummy, true, 1)]
    [InlineData(77u, false, 0)]
    public void A_spawner_spends_its_debt_on_every_request_and_makes_only_monsters_that_have_a_row(
        uint monsterId, bool notFromSpawner, int made)
    {
        // The spawn line is looked for in the log, so the log level is lowered to Debug, and the
        // log is cleared later to drop what the set-up wrote.
        using var arena = new Arena(leastLogLevel: LogLevel.Debug);
        var spawner = arena.Hub.GetMonsterSpawnerOfPlayer(1)!;
        // Starts with a debt of 2 so that one request must leave 1, also for id 77, which has no
        // row and yields no monster.
        spawner.CurTurnNeedSpawnNum = 2;
        List<string> raised = [];
        arena.Events.OnSpawnMonster += _ => raised.Add("spawn");
        arena.Events.SpawnMonsterFromSpawnPoint += _ => raised.Add("from point");
        arena.Log.Clear();

        spawner.SpawnMonster(new() { MonsterId = monsterId, MonsterHp = 7, NotFromSpawnerPoint = notFromSpawner });

        var monsters = arena.All<FightMonster>();
        Assert.Equal((1u, made), (spawner.CurTurnNeedSpawnNum, monsters.Count));
        // Both events are expected, in this order, even for a monster marked as not coming from
        // the spawner point; the mark is only passed on to the monster.
        Assert.Equal(made == 0 ? [] : ["spawn", "from point"], raised);
        var logged = $"]SpawnMonster: monsterId[{monsterId}], minionId[0], hp[7]";
        Assert.Equal(made, arena.Log.Count(line => line.Contains(logged)));
        // Holds for an empty list as well, so the case without a row passes here and is covered by
        // the counts above.
        Assert.All(monsters, m => Assert.Equal((1u, notFromSpawner), (m.PlayerIndex, m.NotSpawnFromSpawnerPoint)));
    }

    [Fact]
    public void The_first_lesson_sends_the_rival_no_monsters_in_its_first_turn_only()
    {
        using var arena = new Arena(
            Monsters + """
              TurnSpawnMonsterWave:
                - { $for: { turn: 1..2 }, Id: $(turn), TurnId: $(turn), MonsterId: 1, MonsterNum: 1 }
            """);

        // Made a lesson once it runs, so that its turns keep their own clocks and need no lesson to move them on.
        arena.World.FightInfo.IsTutorialFight = true;
        arena.World.FightInfo.TutorialFightIndex = 1;
        List<(uint Turn, uint Player)> spawned = [];
        arena.Events.SpawnMonsterFromSpawnPoint += monster => spawned.Add((arena.Hub.TurnIndex, monster.PlayerIndex));

        arena.StartBattle();
        arena.RunTo(TurnState.PostBattle);
        arena.StartBattle();
        arena.RunTo(TurnState.PostBattle);

        // Each turn owes one monster per lane. Only player 1's lane in turn 1 stays empty, and
        // turn 2 serves both. The list is sorted because the order of the lanes within a turn does
        // not matter.
        Assert.Equal([(1u, 0u), (2u, 0u), (2u, 1u)], spawned.Order());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0.5f)]
    public void A_teleported_monster_changes_sides_and_keeps_its_progress_only_when_asked(int keep, float progress)
    {
        using var arena = new Arena("effects: { idle: { on: TurnPostBattleStart, work: [{ give: attack }] } }");
        var monster = arena.Monster(Arena.Dummy, hp: 9, progress: 0.5f);
        var effect = arena.Cast(arena.Place(Arena.Idler, 0), "idle");

        // Param1 carries the choice: 0 sends the monster back to the start of the lane, 1 lets it
        // keep the 0.5 it has covered.
        monster.EffectUnit.RaiseGameEvent(EGameEventType.MonsterTeleport, effect, parameters: new() { Param1 = keep });
        arena.Step(3);

        Assert.Equal((1u, 1u, progress), (monster.PlayerIndex, monster.Faction.UVal, monster.MoveDistance.FVal));
        // The position must agree with the progress: at 0 the monster stands a full lane length
        // away, at 0.5 half of it.
        Assert.Equal(ArenaContent.LaneLength * (1 - progress), monster.Position.Z.AsFloat(), 0.01f);
    }

    // The formulas as the waves, the summons and the HUD use them. Whatever ends below 1 HP, a negative sum included,
    // is a monster of 1 HP.
    [Theory]
    [InlineData("regular", 30u, 0u, 0f, 1.5f, 45u)]
    [InlineData("regular", 0u, 0u, 0f, 2f, 1u)]
    [InlineData("boss", 100u, 24u, 0.5f, 2f, 224u)]
    [InlineData("minion", 5u, 10u, 1f, 2f, 32u)]
    [InlineData("minion", 5u, 10u, -20f, 1f, 1u)]
    [InlineData("campaign minion", 5u, 10u, 0.5f, 2f, 15u)]
    [InlineData("campaign minion", 5u, 10u, -0.5f, 1f, 1u)]
    public void A_monsters_health_follows_its_formula_and_is_never_below_1(
        string kind, uint baseHp, uint attack, float modifier, float multiplier, uint expected)
    {
        // Attribute arguments must be constants, which FP values are not, so the rows hold floats
        // and are converted here.
        var (fpModifier, fpMultiplier) = ((FP)modifier, (FP)multiplier);
        // The arguments after the multiplier are held at one, so that only the row's own numbers
        // vary. In the regular case 30 * 1.5 gives 45, and a base of 0 stays 0 when doubled and is
        // raised to 1.
        var hp = kind switch
        {
            "regular" => FightSpawnMonsterWave.CalculateRegularMonsterHp(baseHp, fpMultiplier, FP.One),
            "boss" => FightSpawnMonsterWave.CalculateBossMonsterHp(
                baseHp, attack, fpModifier, fpMultiplier, FP.One, FP.One),
            "minion" => FightSpawnMonsterWave.CalculateMinionMonsterHp(
                baseHp, attack, fpModifier, fpMultiplier, FP.One, FP.One),
            _ => FightSpawnMonsterWavePVE.CalculateMinionMonsterHp(baseHp, attack, fpModifier, fpMultiplier),
        };

        Assert.Equal(expected, hp);
    }

    // A wave's longest time squeezes its interval so that all its monsters fit, and never stretches it.
    [Theory]
    [InlineData(10, 1000, 5000, 500)]
    [InlineData(3, 300, 9000, 300)]
    [InlineData(0, 700, 100, 700)]
    public void A_wave_comes_out_after_its_delay_at_an_interval_that_fits_its_longest_time(
        int count, int interval, int maxWaveTime, int expectedInterval)
    {
        using var arena = new Arena(
            $$"""
            rows:
              TurnSpawnMonsterWave:
                - { Id: 1, TurnId: 1, MonsterId: 2, MonsterNum: {{count}}, MonsterSpawnTime: 2000,
                    MonsterSpawnInterval: {{interval}}, MaxWaveTime: {{maxWaveTime}} }
            """);
        var spawner = arena.Hub.GetMonsterSpawnerOfPlayer(0)!;
        List<float> times = [];
        arena.Events.SpawnMonsterFromSpawnPoint += monster =>
        {
            if (monster.PlayerIndex == 0)
                times.Add(arena.World.CurWorldTime.AsFloat());
        };

        arena.StartBattle();
        var start = arena.World.CurWorldTime.AsFloat();
        // Each lane has a wave of its own, so the one feeding player 0's spawner is picked out.
        var wave = Standard(arena).SpawnMonsterWaves.First(wave => wave.CachedSpawner == spawner);
        // The interval is the smaller of the row's own and the longest time divided by the count:
        // 5000 / 10 gives 500 instead of 1000, while 9000 / 3 is 3000 and leaves 300. With no
        // monsters there is nothing to divide by and 700 stays.
        Assert.Equal(expectedInterval / 1000f, wave.GetSpawnInterval(), 0.0001f);
        // The whole wave is owed from the start of the battle, before the delay is over.
        Assert.Equal((uint)count, spawner.CurTurnNeedSpawnNum);
        var seconds = expectedInterval / 1000f;
        // Covers the delay of 2 seconds, all intervals, one more interval and a spare second. Ten
        // monsters at 0.5 s end at 7 s and the run goes on to 8.5 s, so a surplus monster would be
        // caught too.
        arena.RunFor(2 + (count + 1) * seconds + 1);

        // The timers resolve on logic frames, so each time may come up to a frame late.
        const float Frame = FightWorldTickDispatcher.LockStepLogicFrameTime;
        Assert.Equal((count, 0u), (times.Count, spawner.CurTurnNeedSpawnNum));
        // The first monster comes one full interval after the delay, not at its end: 2 + 0.5 s in
        // the first case.
        if (count > 0)
            Assert.InRange(times[0] - start, 2 + seconds - Frame, 2 + seconds + Frame);
        // Without monsters there are no gaps and this passes. The small margin below allows for
        // float rounding.
        Assert.All(
            times.Zip(times.Skip(1), (earlier, later) => later - earlier),
            gap => Assert.InRange(gap, seconds - 0.001f, seconds + Frame));
    }

    // Every minion of the rival takes a batch number, the one that yields no monster too; a rival without minions
    // still has its board absorbed.
    [Fact]
    public void A_wave_of_the_rivals_minions_numbers_each_minion_and_is_announced_also_when_the_board_is_empty()
    {
        using var arena = new Arena(
            Monsters + """
              TurnSpawnMonsterWave:
                - { Id: 1, TurnId: 1, MonsterType: MINION, MonsterSpawnInterval: 1000, MaxWaveTime: 1000 }
            """);
        // The Idler yields no monster but still uses up batch number 1, so the Mage's two monsters
        // both carry number 2.
        arena.Place(Arena.Idler, 1, player: 1).MinionSpawnMonsterNum.Set(0);
        arena.Place(Arena.Mage, 3, player: 1).MinionSpawnMonsterNum.Set(2);
        List<uint> absorbed = [];
        List<(uint Player, uint Monster)> delayed = [];
        arena.Events.OnMinionMonsterAbsorbed += absorbed.Add;
        arena.Events.OnMinionMonsterDelaySpawnStart += (player, monster) => delayed.Add((player, monster));

        // Marks the players ready at once, so the run need not wait for the preparation to time
        // out.
        arena.World.Players.ForEach(player => arena.World.MgrCenter.SetPlayerReady(player.PlayerIndex, true));
        arena.RunTo(TurnState.MonsterAbsorption);
        // Sorted by lane, so waves[0] is player 0's, fed by player 1's board, and waves[1] is
        // player 1's, fed by the empty board of player 0.
        var waves = Standard(arena).SpawnMonsterWaves.OrderBy(wave => wave.CachedSpawner.PlayerIndex).ToList();

        Assert.Equal([0u, 1u], absorbed.Order());
        var queued = waves[0].GetQueuedMonsterSpawnParams();
        Assert.Equal(
            [(2u, 0u, 20u), (2u, 0u, 20u)],
            queued.Select(spawn => (spawn.SpawnBatchId, spawn.MonsterId, spawn.SrcMinion!.AttackVal)));
        // Two monsters within 1000 ms halve the first wave's interval to 0.5 s. The empty wave
        // keeps the 1 s of its row.
        Assert.Equal((0.5f, 1f), (waves[0].GetSpawnInterval(), waves[1].GetSpawnInterval()));
        Assert.Empty(waves[1].GetQueuedMonsterSpawnParams());

        arena.RunTo(TurnState.Battle);
        // The start of the delayed spawn is told once for the wave, not once for each of its two
        // monsters, and not at all for the empty one.
        Assert.Equal([(0u, 0u)], delayed);
    }

    // Allies take turns at getting their waves late: the lane of the player whose index matches the turn's parity
    // waits the turn's offset on top of each row's delay. Waves called by a timer event are never late.
    [Fact]
    public void Co_op_waves_come_late_on_alternate_lanes_each_turn_but_never_those_of_a_timer_event()
    {
        using var content = new ArenaContent(
            """
            rows:
              VxMonster: [{ Id: 3, Type: 1, MoveSpeed: 1, TowerDmg: 1, MonsterBaseHp: 30 }]
              CooperationTurnSpawnMonsterWave:
                - { $for: { turn: 2..3 }, Id: $(turn), CooperationTurnCfgID: 1, TurnId: $(turn), MonsterId: 1,
                    Num: 1, SpawnDelay: 1000 }
                - { Id: 4, CooperationTurnCfgID: 1, TurnId: 2, TimerStartEvent: Ambush, MonsterId: 3, Num: 1,
                    SpawnDelay: 1000 }
            """);
        // The offset is written into the rows before the arena is built on this content.
        foreach (var row in FightConfigCenter.CooperationTurnCfgTable.Rows)
            row.MonsterSpawnTimeOffset = 3000;
        using var arena = new Arena(content, EFightWorldType.Cooperation, setUp: null);
        var battleStart = 0f;
        List<string> spawns = [];
        arena.Events.OnTurnStateChange += (_, next) =>
        {
            if (next != TurnState.Battle)
                return;
            // The start is noted before Ambush is sent, so the waves of the event and of the turn
            // are measured from the same moment.
            battleStart = arena.World.CurWorldTime.AsFloat();
            if (arena.Hub.TurnIndex == 2)
                arena.Events.SendTimerStartEvent.SafeInvoke("Ambush");
        };
        // Rounding to whole seconds hides the frame or so by which a timer may come late.
        arena.Events.SpawnMonsterFromSpawnPoint += monster => spawns.Add(
            $"turn {arena.Hub.TurnIndex} player {monster.PlayerIndex} monster {monster.MonsterId} "
            + $"after {MathF.Round(arena.World.CurWorldTime.AsFloat() - battleStart)} s");

        // The fight may end after turn 3 without reaching turn 4, so either condition stops the
        // run.
        arena.RunUntil(() => arena.Hub.TurnIndex == 4 || arena.World.WorldState == EFightWorldState.End);

        // Monsters that come out in the same frame may do so in any order.
        Assert.Equal(
            [
                "turn 2 player 0 monster 1 after 4 s", "turn 2 player 0 monster 3 after 1 s",
                "turn 2 player 1 monster 1 after 1 s", "turn 2 player 1 monster 3 after 1 s",
                "turn 3 player 0 monster 1 after 1 s", "turn 3 player 1 monster 1 after 4 s",
            ],
            spawns.Order());
    }

    /// <summary>
    /// The cast fails for other fight types, so this fits only arenas built with the default type.
    /// </summary>
    private static FightMonsterSpawnManagerStandard Standard(Arena arena) =>
        (FightMonsterSpawnManagerStandard)arena.World.MgrCenter.GetMonsterSpawnMgr();

    /// <summary>The monsters that come out on player 0's side from now on.</summary>
    private static List<(uint Id, uint Hp)> Record(Arena arena)
    {
        // The list is returned empty and filled by the listener as the fight runs, so callers must
        // read it after the run.
        List<(uint, uint)> spawned = [];
        arena.Events.SpawnMonsterFromSpawnPoint += monster =>
        {
            if (monster.PlayerIndex == 0)
            {
                spawned.Add((monster.MonsterId, monster.Hp.UVal));
            }
        };
        return spawned;
    }
}
