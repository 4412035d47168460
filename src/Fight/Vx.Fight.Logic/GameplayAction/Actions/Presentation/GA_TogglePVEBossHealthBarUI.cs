namespace Vx.Fight.Logic;

/// <summary>Shows or hides the boss's health bar in a PVE fight.</summary>
[GameplayAction("显隐PVEBoss血条")]
public sealed class GA_TogglePVEBossHealthBarUI : GameplayActionTick
{
    public bool Show;

    public override string Description => Show ? "显示PVEBoss血条" : "隐藏PVEBoss血条";

    protected override void Perform()
    {
        if (FightWorld.MgrCenter is FightMgrCenterPVE managers)
            managers.TurnManagerPve.ShowPermanentBossHealthBarUI = Show;
    }
}
