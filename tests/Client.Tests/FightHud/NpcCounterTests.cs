using ClientFight.Data;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>The counter over a character that a level puts on the board.</summary>
public sealed class NpcCounterTests
{
    [Fact]
    public void TheCounterShowsWhileThePlayersPrepareAndFollowsItsValuesAtAnyTime()
    {
        using var fight = new WatchedFight();
        using var npcs = new TestTable<FightNPCCfg>(FightConfigCenter.FightNPCCfgTable, new FightNPCCfg { Id = 1 });
        npcs.Replace();
        fight.RunTo(TurnState.Prepare);
        var npc = fight.World.MgrCenter.GetNPCSpawnMgr()
            .SpawnFightNPC(0, new NPCSpawnParam { NPCCfgId = 1, CounterTriggerVal_A = 5 })!;
        npc.NPCCounterCurVal_A.Set(2);
        // The game has no figure for a made-up character: its widget is made here instead of on a figure.
        Assert.Single(fight.Client.TakeErrors(), error => error.Contains("Cannot get npc asset by id 1"));

        var early = fight.Create<SubWidget_FightNPCInfo>();
        early.OnBindEntity(npc);
        Assert.Equal(("2/5", 1, true), Shown(early));

        fight.StartBattle();
        early.VM.Open.Stop();
        var late = fight.Create<SubWidget_FightNPCInfo>();
        late.OnBindEntity(npc);
        Assert.Equal(("2/5", 0), (Shown(late).Text, Shown(late).Page));

        npc.NPCCounterTriggerVal_A.Set(6);
        fight.Host.RunFor(0.1f);
        Assert.Equal(("2/6", 0), (Shown(early).Text, Shown(early).Page));
        Assert.True(early.VM.RefreshCounter.Playing);

        fight.RunTo(TurnState.PrePrepare);
        Assert.Equal((1, 1), (Shown(early).Page, Shown(late).Page));

        // A widget that has let go of its character no longer follows it.
        late.OnUnbindEntity(npc);
        late.VM.RefreshCounter.Stop();
        npc.NPCCounterCurVal_A.Set(4);
        fight.Host.RunFor(0.1f);
        Assert.Equal(("2/6", false, "4/6"), (Shown(late).Text, late.VM.RefreshCounter.Playing, Shown(early).Text));
        Assert.Null(late.Owner);
    }

    private static (string Text, int Page, bool Opens) Shown(SubWidget_FightNPCInfo info) =>
        (info.VM.Counter.Text, info.VM.CounterController.SelectedIndex, info.VM.Open.Playing);
}
