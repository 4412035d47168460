/*
 * Checks two duties of the HUD's monster lines: passing on that the lines are done, and letting go
 * of their pooled figures. The first test reports the end and hiding of one player's line, then
 * the other's, and watches the absorb flag and the visibility event. The second takes a figure
 * from the pool and leaves the fight through its result screen.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>The bookkeeping around the HUD's lines of monsters bound for the rival.</summary>
public sealed class MonsterLineTests
{
    private const uint PebblePip = 101010;

    // The line of one player ending or emptying says nothing of the rival's: the fight goes on only once both have.
    [Fact]
    public void TheMonsterLinesActOnlyOnceEveryPlayersLineIsDone()
    {
        using var fight = new WatchedFight();
        var lines = fight.View.FightUIMonsterMgr!;
        var absorbed = ((FightMgrCenterStandard)fight.World.MgrCenter).TurnManagerStandard.PlayerMonsterAbsorbEndFlags;
        List<bool> shown = [];
        Action<bool> note = shown.Add;
        fight.View.AuthoringEvent.OnMonsterLineChangeVisibility += note;

        lines.SetUIMonsterLineAbsorbEnd(0);
        // Player 0 is reported twice, so an implementation that merely counted two reports would
        // set the flag too early.
        lines.SetUIMonsterLineAbsorbEnd(0);
        lines.HideUIMonsterLine(0);
        fight.Host.RunFor(0.5f);
        Assert.Equal((false, 0), (absorbed[0], shown.Count));

        lines.SetUIMonsterLineAbsorbEnd(1);
        lines.HideUIMonsterLine(1);
        fight.Host.RunFor(0.5f);
        Assert.True(absorbed[0]);
        // Two hidden lines raise a single event, with false for not visible.
        Assert.Equal([false], shown);
        fight.View.AuthoringEvent.OnMonsterLineChangeVisibility -= note;
    }

    [Fact]
    public void TheMonsterLinesFiguresGoAsTheFightIsLeft()
    {
        using var fight = new WatchedFight();
        var skin = fight.View.GetMinionSkinId(0, PebblePip);
        // The key is built while the fight's view still exists, because the pool is looked up
        // again after the fight has been left.
        var key = $"{FightUIMonsterMgr.PoolTag}_{skin}";
        var figure = fight.View.FightUIMonsterMgr!.GetInstance(skin)!;
        Assert.Equal(skin, figure.MinionSkinId);
        Assert.True(ObjectPoolManager.Instance.HasPool(key));

        fight.Surrender();
        fight.Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("FightResult"));
        FightSystem.Instance.TranslateToLobby();
        fight.Host.RunUntil(() => fight.Client.State != GlobalState.Fight);
        Assert.False(ObjectPoolManager.Instance.HasPool(key));
    }
}
