namespace Vx.Fight.Logic;

/// <summary>Places the minions with which a PVE level begins, one after another.</summary>
[GameplayAction("PVE生成开局站场随从")]
public sealed class GA_PVESpawnInitialMinions : GameplayActionTick
{
    public int SpawnIntervalMS = 300;

    protected override void Perform()
    {
        EndHideRivalState();
        (FightWorld.MgrCenter as FightMgrCenterPVE)?.TurnManagerPve.SpawnInitialMinions((FP)SpawnIntervalMS / 1000);
    }
}
