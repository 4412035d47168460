/*
 * Plays the same scripted battle twice in one arena, with a reset of the world between.
 * PlayIntoBattle sets up the board and stops in mid-battle, so ResetWorld has live minions, a
 * monster and a trap to remove and grid counts to bring back to zero. The tuple it returns is
 * compared across the two runs, so state that outlives the reset and sways the second battle shows
 * up as a different hash, hp or trap position.
 */
namespace Fight.Tests;

public class RematchTests
{
    private const string Rows = """
        effects:
          call: { on: MinionAttack self, work: [{ summon: random, transient: true }] }
          mine: { work: [{ trap: [0.1, 0.9], trigger: 1, lasts: forever, give: { life: owner } }] }
        rows:
          FightNPCCfg: [{ Id: 1, EffectIds: [mine] }]
          FightProp: [{ Id: 1, Level: 1 }]
        """;

    [Fact]
    public void A_board_cleared_in_the_middle_of_a_battle_leaves_nothing_behind_and_plays_the_same_again()
    {
        using var arena = new Arena(Rows);
        var first = PlayIntoBattle(arena);

        arena.World.ResetWorld();
        Assert.All(arena.All<FightGroundGrid>(), cell => Assert.Equal(0, cell.UnitNumsOnGrid.Val));
        Assert.Empty((FightWorldEntity[])
        [
            .. arena.All<FightMinion>(), .. arena.All<FightMonster>(), .. arena.All<FightTrap>(),
            .. arena.All<FightNPC>(), .. arena.All<FightPropEntity>(), .. arena.All<FightMinionPrototype>(),
        ]);

        arena.World.StartWorld();
        arena.RunTo(TurnState.Prepare);
        Assert.Equal(first, PlayIntoBattle(arena));
    }

    private static (ushort Hash, FP MonsterHp, FP TrapPosition) PlayIntoBattle(Arena arena)
    {
        var managers = arena.World.MgrCenter;
        arena.Cast(arena.Place(Arena.Archer, 4), "call");
        managers.GetNPCSpawnMgr().SpawnFightNPC(0, new NPCSpawnParam { NPCCfgId = 1 });
        managers.GetPropMgr()!.CreateFightProp(1, 0, 0, 0);
        var monster = arena.Monster(Arena.Walker, hp: 1000);
        arena.StartBattle();
        arena.RunFor(3.3f);

        // Only one minion was placed, so a second proves that the summon on attack has run and
        // that the reset has summoned units to clear too.
        Assert.True(arena.All<FightMinion>().Count > 1);
        var trap = Assert.Single(arena.All<FightTrap>());
        return (arena.World.GenerateWorldHash(), monster.Hp.Val, trap.TrapPosition.Val);
    }
}
