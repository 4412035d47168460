namespace Vx.Fight.Logic;

/// <summary>The state of a campaign boss, switched by level scripts and followed by its view.</summary>
public sealed class FightMonsterPVEBossComponent : FightWorldComponent
{
    public EPVEBossStates PVEBossState { get; set; }

    public Action<EPVEBossStates>? OnPVEBossStateChanged { get; set; }

    public override void OnAdd(FightWorldEntity owner)
    {
        base.OnAdd(owner);
        PVEBossState = EPVEBossStates.Idle1;
    }
}
