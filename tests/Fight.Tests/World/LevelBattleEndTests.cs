/*
 * Plays campaign battles in an arena and watches two things: the number of monsters the spawn
 * manager still counts, and the moment the turn leaves the battle state. The first test kills the
 * wave, with a summoned monster or a script hold in the way, and times the end from the last count
 * of 0 that is announced. The second starts wave rows through a named event and checks that the
 * count rises with them.
 */
namespace Fight.Tests;

/// <summary>A campaign battle ends once the monsters that it counts are gone, or once its script lets it.</summary>
public class LevelBattleEndTests
{
    /// <summary>
    /// Only row 1 starts with the first battle, giving 3 monsters. Row 3 waits for its event
    /// although it belongs to turn 3, and adds 2. Rows 2 and 4 are disabled; either one would show
    /// up as a count too high by 5 or 4.
    /// </summary>
    private const string Waves = """
        rows:
          PVETurnSpawnMonsterWave:
            - { Id: 1, PVETurnCfgID: 1, TurnId: 1, MonsterId: 2, Num: 3 }
            - { Id: 2, PVETurnCfgID: 1, TurnId: 1, MonsterId: 2, Num: 5, Disable: 1 }
            - { Id: 3, PVETurnCfgID: 1, TurnId: 3, MonsterId: 2, Num: 2, TimerStartEvent: Ambush }
            - { Id: 4, PVETurnCfgID: 1, TurnId: 1, MonsterId: 2, Num: 4, TimerStartEvent: Ambush, Disable: 1 }
        """;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_battle_ends_half_a_second_after_its_last_counted_monster_unless_its_script_holds_it_open(
        bool summon, bool heldByScript)
    {
        using var content = new ArenaContent(Waves);
        FightConfigCenter.GetPVETurnCfg(1, 1)!.EndBattleManually = heldByScript;
        using var arena = new Arena(content, EFightWorldType.PVE, setUp: null);
        var spawns = (FightMonsterSpawnManagerPVE)arena.World.MgrCenter.GetMonsterSpawnMgr();
        List<uint> told = [];
        arena.Events.OnPVELeftMonsterNumChanged += told.Add;

        arena.StartBattle();
        Assert.Equal(3u, spawns.GetLeftMonsterNum());
        arena.RunUntil(() => arena.All<FightMonster>().Count == 3);
        var wave = arena.All<FightMonster>();
        var summoned = summon ? arena.Monster(Arena.Dummy, hp: 10) : null;
        // The count includes a monster that no wave row asked for, so the battle has to wait for
        // it too.
        Assert.Equal(summon ? 4u : 3u, spawns.GetLeftMonsterNum());

        // Measured from the moment the count is told to be 0, which is when the check begins.
        var toldBefore = told.Count;
        wave.ForEach(monster => monster.DestroyEntity(EMonsterDestroyReason.PlayerKill));
        if (summon || heldByScript)
        {
            // Two seconds is well past the half second, so a battle still running here is really
            // being held.
            arena.RunFor(2);
            Assert.Equal((TurnState.Battle, summon ? 1u : 0u), (arena.Hub.TurnState, spawns.GetLeftMonsterNum()));
            // Taken again because a held battle has already announced 0 once; only an announcement
            // after the release may start the clock.
            toldBefore = told.Count;
            summoned?.DestroyEntity(EMonsterDestroyReason.PlayerKill);
            if (heldByScript)
                spawns.CanEndBattleManually = true;
        }

        arena.RunUntil(() => told.Count > toldBefore && told[^1] == 0);
        var toldAt = arena.World.CurWorldTime;
        arena.RunUntil(() => arena.Hub.TurnState != TurnState.Battle);

        var waited = (arena.World.CurWorldTime - toldAt).AsFloat();
        // The end falls on a logic frame, so it may come up to one frame late but not early.
        Assert.InRange(waited, 0.5f, 0.5f + FightWorldTickDispatcher.LockStepLogicFrameTime);
        Assert.Equal(TurnState.PostBattle, arena.Hub.TurnState);
    }

    [Fact]
    public void A_named_event_starts_its_rows_of_any_turn_at_once_and_disabled_rows_never()
    {
        using var arena = new Arena(Waves, EFightWorldType.PVE);
        var spawns = (FightMonsterSpawnManagerPVE)arena.World.MgrCenter.GetMonsterSpawnMgr();
        arena.StartBattle();
        arena.RunUntil(() => arena.All<FightMonster>().Count == 3);

        arena.Events.SendTimerStartEvent.SafeInvoke("Ambush");
        // Read before another frame runs: the rows count from the event itself, not from when
        // their monsters appear.
        Assert.Equal(5u, spawns.GetLeftMonsterNum());
        arena.Events.SendTimerStartEvent.SafeInvoke("Nobody");
        arena.RunFor(3);

        Assert.Equal((5, 5u), (arena.All<FightMonster>().Count, spawns.GetLeftMonsterNum()));
        Assert.Equal(TurnState.Battle, arena.Hub.TurnState);
    }
}
