/*
 * Checks how an NPC enters the board and how it leaves. The first test spawns one from a table
 * row, compares the order of its effects and then lets an event on its own unit take it away; the
 * second destroys one twice. Both run some frames before they look, and read the reason for the
 * removal from the arena's log.
 */
namespace Fight.Tests;

public sealed class NpcTests
{
    [Fact]
    public void An_npc_starts_at_level_1_with_the_callers_effects_before_its_own_and_leaves_when_its_unit_asks()
    {
        using var arena = new Arena("""
            effects: { extra: { life: owner }, first: { life: owner }, second: { life: owner } }
            rows:
              FightNPCCfg: [{ Id: 1, EffectIds: [first, second] }]
            """);
        var spawns = arena.World.MgrCenter.GetNPCSpawnMgr();
        var shownAgain = 0;
        arena.Events.OnEndHideRivalState += () => shownAgain++;
        arena.World.ShouldHideRivalState = true;

        // A kind without a row places nothing, and still shows the rival's board again.
        Assert.Null(spawns.SpawnFightNPC(0, new NPCSpawnParam { NPCCfgId = 9 }));
        Assert.Equal((false, 1), (arena.World.ShouldHideRivalState, shownAgain));

        // The Lv of 3 does not reach the unit, which is expected at level 1. The effect extra
        // stands in no row, so it can come only from NPCEffects.
        var npc = spawns.SpawnFightNPC(0, new NPCSpawnParam
        {
            NPCCfgId = 1,
            Lv = 3,
            NPCEffects = [new(ArenaContent.EffectId("extra"))],
        })!;
        arena.Step(2);
        Assert.Equal(1u, npc.Lv);
        Assert.Equal(
            new[] { "extra", "first", "second" }.Select(ArenaContent.EffectId),
            npc.EffectUnit.Effects.Select(effect => effect.Id));

        FightNPC? removed = null;
        arena.Events.OnNPCDestroyed += gone => removed = gone;
        npc.EffectUnit.RaiseGameEvent(EGameEventType.NPCDestroy);
        arena.Step(3);
        Assert.Same(npc, removed);
        Assert.Empty(arena.All<FightNPC>());
        Assert.Contains(arena.Log, line => line.Contains("Reason[EffectDestroy]"));
    }

    [Fact]
    public void An_npc_destroyed_twice_leaves_once_for_the_first_reason()
    {
        using var arena = new Arena("rows: { FightNPCCfg: [{ Id: 1 }] }");
        var npc = arena.World.MgrCenter.GetNPCSpawnMgr().SpawnFightNPC(0, new NPCSpawnParam { NPCCfgId = 1 })!;
        var left = 0;
        arena.Events.OnNPCDestroyed += _ => left++;

        // No frame runs between the two calls, so the second meets an NPC whose removal has just
        // been asked for. It must neither raise the event again nor log another reason.
        npc.DestroyEntity(EMinionDestroyReason.EffectDestroy);
        npc.DestroyEntity(EMinionDestroyReason.ForceClean);
        arena.Step(3);

        Assert.Equal((1, false), (left, npc.IsAlive));
        Assert.Equal(1, arena.Log.Count(line => line.Contains("DestroyNPC[")));
        Assert.Contains(arena.Log, line => line.Contains("Reason[EffectDestroy]"));
    }
}
