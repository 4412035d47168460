/*
 * Tests what happens along a lane: summoned monsters, traps, targeting and the reading of a lane's
 * sampled points. Progress runs from 0 at the spawn point to 1 at the base, and the arena's lane
 * is 10 units long, so a difference of 0.1 in progress is one unit. Effects given as text are cast
 * by a unit already on the board, and the tests then read the monsters and traps that result. Some
 * tests skip the battle and drive the map or trap manager directly.
 */
namespace Fight.Tests;

public class LaneTests
{
    /// <summary>
    /// The delay of echo leaves time for its summoner to die. The trap of mine gives itself an
    /// effect that deals the owner's trap damage once a monster enters its trigger range.
    /// </summary>
    private const string Effects = """
        effects:
          split: { marks: NotCopyEffect, work: [{ spawn: copy, hpFactor: 0.5, behind: 0.2 }] }
          echo: { marks: NotCopyEffect, work: [{ spawn: copy, at: start, delay: 30 }] }
          send: { work: [{ spawn: 1, at: start, rival: true }] }
          mine:
            work:
              - trap: [0.5, 0.5]
                trigger: 1
                range: 2
                damage: 25
                give:
                  on: TrapMonsterEnterTrigger self
                  work: [{ explode: hit, with: owner.TrapDamage }]
        """;

    [Fact]
    public void Monsters_are_summoned_behind_their_summoner_or_at_the_rivals_spawn_point()
    {
        using var arena = new Arena(Effects);
        var summoner = arena.Monster(Arena.Dummy, hp: 50, progress: 0.6f);
        // An odd number, lower than the maximum, shows that current and maximum health are halved
        // separately and rounded down: 21 gives 10 and 50 gives 25.
        summoner.Hp.Set(21);

        arena.Cast(summoner, "split");
        arena.Cast(summoner, "send");

        // The list is in spawning order: the summoner, its copy, then the walker sent to the
        // rival.
        var (copy, sent) = (arena.All<FightMonster>()[1], arena.All<FightMonster>()[2]);
        Assert.Equal((0u, 10u, 25u), (copy.PlayerIndex, copy.Hp.UVal, copy.MaxHp.UVal));
        Assert.InRange(copy.MoveDistance.FVal, 0.4f, 0.6f);
        Assert.Equal((1u, Arena.Walker, 30u), (sent.PlayerIndex, sent.MonsterId, sent.Hp.UVal));
    }

    // The summoner, mostly half-way along, has 50 HP; a walker's own is 30. A summon starts between the path's start and
    // 0.8 of its length, never has less than 1 HP, and is not made at all for 0 HP or for a rival who is not there.
    [Theory]
    [InlineData("ahead: [1, 1]", 0.9f, EFightWorldType.Standard, "0.8 30")]
    [InlineData("ahead: [-1000, -1000]", 0.5f, EFightWorldType.Standard, "0 30")]
    [InlineData("behind: 1000", 0.5f, EFightWorldType.Standard, "0 30")]
    [InlineData("hpFactor: 0.001", 0.5f, EFightWorldType.Standard, "0.5 1")]
    [InlineData("hp: 12", 0.5f, EFightWorldType.Standard, "0.5 12")]
    [InlineData("hp: 0", 0.5f, EFightWorldType.Standard, "")]
    [InlineData("rival: true", 0.5f, EFightWorldType.Standard, "0.5 30")]
    [InlineData("rival: true", 0.5f, EFightWorldType.PVE, "")]
    public void A_monster_summoned_beside_its_summoner_keeps_to_the_path_and_to_some_health(
        string options, float progress, EFightWorldType type, string expected)
    {
        // The options are spliced into the effect text; doubled braces are literal ones in an
        // interpolated string. In the first case 0.9 + 1 is held at 0.8, and in the fourth a
        // health far below 1 is raised to 1.
        using var arena = new Arena($"effects: {{ call: {{ work: [{{ spawn: 1, {options} }}] }} }}", type);
        var summoner = arena.Monster(Arena.Dummy, hp: 50, progress: progress);

        arena.Cast(summoner, "call");

        var summoned = arena.All<FightMonster>().Where(monster => monster != summoner);
        // No summoned monster gives an empty text, which is what the cases without a summon
        // expect.
        Assert.Equal(
            expected,
            string.Join(' ', summoned.Select(monster => $"{float.Round(monster.MoveDistance.FVal, 3)} {monster.Hp.UVal}")));
    }

    [Theory]
    [InlineData(EFightWorldType.Standard, true)]
    [InlineData(EFightWorldType.Standard, false)]
    [InlineData(EFightWorldType.PVE, true)]
    [InlineData(EFightWorldType.PVE, false)]
    public void A_delayed_copy_needs_its_summoner_alive(EFightWorldType type, bool survives)
    {
        using var arena = new Arena(Effects, type);
        var spawner = arena.Hub.GetMonsterSpawnerOfPlayer(0)!;
        arena.World.MgrCenter.SetPlayerReady(0, true);
        // With a single player this names player 0 again, so the same two calls serve both world
        // types.
        arena.World.MgrCenter.SetPlayerReady(arena.World.PlayerNum - 1, true);
        arena.RunTo(TurnState.PreBattle);
        var summoner = arena.Monster(Arena.Dummy, hp: 50);
        arena.Cast(summoner, "echo");
        // A copy still waiting for its delay already counts as a monster to be spawned this turn.
        Assert.Equal(1u, spawner.CurTurnNeedSpawnNum);

        if (!survives)
        {
            summoner.Hp.Set(0);
            arena.Step(5);

            // Takes over the summoner's pooled entity and unit.
            arena.Monster(Arena.Dummy, hp: 77);
        }

        // The count must fall back to zero whether the copy is made or dropped.
        arena.RunUntil(() => spawner.CurTurnNeedSpawnNum == 0);
        // A dead summoner leaves just the newcomer. A copy taken through the reused entity would
        // show up as a second monster with 77 health.
        Assert.Equal(survives ? [50u, 50u] : [77u], arena.All<FightMonster>().Select(monster => monster.Hp.UVal));
        // Only this kind of manager keeps a number of monsters left, and a dropped copy must not
        // stay in it.
        if (arena.World.MgrCenter.GetMonsterSpawnMgr() is FightMonsterSpawnManagerLevel level)
            Assert.Equal((uint)arena.All<FightMonster>().Count, level.GetLeftMonsterNum());

        arena.RunFor(1);
        arena.All<FightMonster>().ForEach(monster => monster.Hp.Set(0));
        // Reaching the next state proves that no leftover count keeps the battle open.
        arena.RunTo(TurnState.PostBattle);
    }

    [Fact]
    public void A_trap_goes_off_once_and_hits_the_monsters_in_its_work_range()
    {
        using var arena = new Arena(Effects);
        // The trap lies at 0.5. This monster is 1.5 units away, outside the trigger range of 1 but
        // inside the work range of 2, so only the walker can set the trap off. The distant one is
        // 4 units away.
        var bystander = arena.Monster(Arena.Dummy, hp: 100, progress: 0.65f);
        var distant = arena.Monster(Arena.Dummy, hp: 100, progress: 0.9f);
        var victim = arena.Monster(Arena.Walker, hp: 100, progress: 0.2f);
        arena.Cast(arena.Place(Arena.Idler, 0), "mine");
        Assert.Single(arena.All<FightTrap>());

        arena.StartBattle();
        arena.RunUntil(() => arena.All<FightTrap>().Count == 0);
        // Gives a second explosion time to show: 75 means that the 25 damage was dealt once.
        arena.RunFor(1);

        Assert.Equal((75u, 75u, 100u), (victim.Hp.UVal, bystander.Hp.UVal, distant.Hp.UVal));
    }

    [Fact]
    public void Traps_end_with_their_time_or_their_turn()
    {
        using var arena = new Arena();
        // One trap for each way of ending. All have a duration of 1, but only one kind heeds it.
        foreach (var life in Enum.GetValues<ETrapLife>())
        {
            var param = new TrapSpawnParam { Src = arena.Shop().EffectUnit, Life = life, Duration = 1 };
            arena.World.MgrCenter.GetTrapMgr().SpawnTrap(0, param);
        }

        arena.RunFor(1);
        // After a second all three still stand; the timed one goes within the next half second.
        Assert.Equal(3, arena.All<FightTrap>().Count);
        arena.RunFor(0.5f);
        // Sorted, so the order in which the arena lists the traps does not matter.
        Assert.Equal([ETrapLife.None, ETrapLife.Turn], arena.All<FightTrap>().Select(trap => trap.TrapLife).Order());
        arena.StartBattle();
        arena.RunTo(TurnState.Prepare);
        // The trap bound to the turn is gone by the next preparation, and the one without a limit
        // stays.
        Assert.Equal(ETrapLife.None, Assert.Single(arena.All<FightTrap>()).TrapLife);
    }

    [Fact]
    public void A_trap_watches_from_its_fourth_frame_and_lets_destroyed_monsters_go()
    {
        using var arena = new Arena();
        var traps = arena.World.MgrCenter.GetTrapMgr();
        var trap = traps.SpawnTrap(0, new TrapSpawnParam
        {
            Src = arena.Shop().EffectUnit,
            Position = 0.5f,
            TriggerRange = 5,
            WorkRange = 3,
        });
        // Spawned before the nearer one, so the order checked below cannot come from spawning. It
        // is 4 units from the trap, inside the trigger range of 5 and outside the work range of 3;
        // the other is exactly 3 away.
        var far = arena.Monster(Arena.Dummy, hp: 10, progress: 0.9f);
        var near = arena.Monster(Arena.Dummy, hp: 10, progress: 0.2f);
        // Ticks the world directly, one logic frame at a time, because the test depends on the
        // exact frame.
        void Tick() => arena.World.TickWorld((FP)FightWorldTickDispatcher.LockStepLogicFrameTime);

        // No deploy time is given, so it takes the shortest: three frames pass before the trap looks.
        for (var frame = 0; frame < 3; frame++)
            Tick();
        Assert.False(trap.IsTriggered);
        Tick();
        Assert.True(trap.IsTriggered);

        // The one nearer the lane's start comes first; a monster right on the radius is inside.
        Assert.Equal([near, far], traps.GetMonstersInTrapTriggerRange(trap)!.Monsters);
        Assert.Equal([near], traps.GetMonstersInTrapWorkRange(trap)!.Monsters);
        // Only the event is raised and the monster itself is left alone, so the lists must be
        // cleared by listening to it.
        arena.Events.OnDestroyMonster.SafeInvoke(near);
        Assert.Equal([far], traps.GetMonstersInTrapTriggerRange(trap)!.Monsters);
        Assert.Empty(traps.GetMonstersInTrapWorkRange(trap)!.Monsters);
    }

    // Past its lane's meeting point a monster is fair game for the other side too, and stays so when pushed back.
    [Theory]
    [InlineData(50, "0.3 0.6 0.3", "mine mine+rival mine+rival")]
    [InlineData(50, "0.5", "mine+rival")]
    [InlineData(0, "0.3 0.9", "mine mine")]
    public void A_monster_past_the_meeting_point_can_be_targeted_by_either_side(
        int meetPoint, string steps, string expected)
    {
        using var arena = new Arena();
        var map = arena.World.MgrCenter.GetMapMgr();
        // Shares the points of the arena's own lane and changes just the meeting point. Index 50
        // is half-way along, and a monster exactly there already counts as past it; index 0 means
        // that there is none.
        var lane = new FightLogicPath { meetPointIndex = meetPoint, waypoints = map.GetLogicPath(0, 0)!.waypoints };
        var monster = arena.Monster(Arena.Dummy, hp: 10);
        List<string> seen = [];
        foreach (var progress in steps.Split(' ').Select(float.Parse))
        {
            map.SetComponentPosition(monster.Position, lane, progress);
            // Z falls from the lane's length at the start to 0 at the base.
            Assert.Equal(ArenaContent.LaneLength * (1 - progress), monster.Position.Z.AsFloat(), 0.001f);
            seen.Add(monster.CanOnlyTargetedBySelfPlayer ? "mine" : "mine+rival");
        }

        Assert.Equal(expected, string.Join(' ', seen));
        Assert.True(map.GetPositionComponentOfUnit(monster.EffectUnit, out var found));
        Assert.Same(monster.Position, found);
        // Kept in a local, as the lookup after the monster's end still needs it.
        var unit = monster.EffectUnit;
        monster.Hp.Set(0);
        arena.Step(5);
        Assert.False(map.GetPositionComponentOfUnit(unit, out _));
    }

    [Fact]
    public void Without_a_map_the_lords_stay_where_they_are_made_and_no_monster_walks()
    {
        var positions = new List<string>();
        // The first level has a battleground. Level 2 is added by the row below and has none, so
        // the map has no paths, yet running the battle must not fail.
        foreach (var level in new uint[] { ArenaContent.LevelId, 2 })
        {
            using var arena = new Arena(
                "rows: { LevelConfig: [{ LevelCfgId: 2, TurnCfgId: 1, BasementHp: 100, MonsterMoveSpeedPunish: 1 }] }",
                setUp: info => info.LevelConfigId = level);
            var map = arena.World.MgrCenter.GetMapMgr();
            var walker = arena.Monster(Arena.Walker, hp: 10, progress: 0.5f);
            arena.StartBattle();
            arena.RunFor(1);
            var lord = arena.Hub.GetBasementOfPlayer(1)!.GetComponent<FightPositionComponent>()!;
            // A walker starting half-way stands at Z = 5 and comes closer to 0 as it walks. Zero
            // is tested first, since an unplaced monster would otherwise pass as one that walked.
            positions.Add($"{map.GetLogicPathNums(0)} {map.GetLogicPath(0, 0) is not null} {lord.X.AsInt()} "
                + $"{(walker.Position.Z == FP.Zero ? "unplaced" : walker.Position.Z < 5 ? "walked" : "stood")}");
        }

        Assert.Equal(["1 True 100 walked", "0 False 0 unplaced"], positions);
    }

    // A quarter of a unit a sample along x, the points of samples 50 and 51 alike. Progress is held below the lane's
    // end, so that its last point is never reached; where two samples are alike there is no way to look along.
    [Theory]
    [InlineData(-1f, 0, 0f, true)]
    [InlineData(0f, 0, 0f, true)]
    [InlineData(0.5f, 50, 12.5f, false)]
    [InlineData(0.505f, 50, 12.5f, false)]
    [InlineData(1f, 99, 24.9975f, true)]
    [InlineData(3f, 99, 24.9975f, true)]
    public void A_lane_is_read_between_its_samples_and_never_at_its_end(
        float progress, int index, float x, bool looksAlong)
    {
        // The end point is 25, but progress stops at 0.9999: sample 99.99, a quarter unit each,
        // gives 24.9975.
        var lane = new FightLogicPath
        {
            waypoints = [.. Enumerable.Range(0, FightLogicPath.SampleSegmentNums + 1)
                .Select(sample => new System.Numerics.Vector3((sample == 51 ? 50 : sample) / 4f, 1, 2))],
        };

        lane.EvaluatePosition((FP)progress, out var point, out var rotation, out var sample);

        // The index is that of the sample before the point: 0.505 lies between samples 50 and 51
        // and gives 50.
        Assert.Equal(index, sample);
        Assert.Equal(x, point.X, 0.0005f);
        Assert.Equal((1f, 2f), (point.Y, point.Z));
        // Turns the forward axis by the rotation. Along this lane it must point to +x; between the
        // two equal samples it keeps no x part at all.
        var facing = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, rotation);
        Assert.Equal(looksAlong ? 1 : 0, facing.X, 0.0001f);
    }
}

