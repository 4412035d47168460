namespace Vx.Fight.Logic;

/// <summary>Lets a PVE battle end whose turn waits for the script.</summary>
[GameplayAction("手动结束战斗阶段")]
public sealed class GA_EndBattleManually : GameplayActionTick
{
    protected override void Perform()
    {
        if (FightWorld.MgrCenter is FightMgrCenterPVE { TurnManagerPve.TurnCfg.EndBattleManually: true } managers)
            managers.MonsterSpawnManagerPVE.CanEndBattleManually = true;
    }
}
