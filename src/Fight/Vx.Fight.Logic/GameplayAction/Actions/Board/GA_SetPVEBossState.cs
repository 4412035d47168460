namespace Vx.Fight.Logic;

/// <summary>Sets the state of the tree's own PVE boss. Fails in any other tree.</summary>
[GameplayAction("设置PVEBoss状态")]
public sealed class GA_SetPVEBossState : GameplayActionTick
{
    public EPVEBossStates PVEBossState;

    public override string Description => $"设置PVEBoss状态【{PVEBossState}】";

    public override bool Execute()
    {
        if (FightWorldEntity?.GetComponent<FightMonsterPVEBossComponent>() is not { } boss)
            return false;

        boss.PVEBossState = PVEBossState;
        boss.OnPVEBossStateChanged.SafeInvoke(PVEBossState);
        return true;
    }
}
