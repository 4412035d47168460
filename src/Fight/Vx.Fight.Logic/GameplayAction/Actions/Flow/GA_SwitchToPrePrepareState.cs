namespace Vx.Fight.Logic;

/// <summary>Lets a Standard or PVE turn that waits before its prepare phase go on.</summary>
[GameplayAction("切换到PrePrepare阶段")]
public sealed class GA_SwitchToPrePrepareState : GameplayActionTick
{
    protected override void Perform()
    {
        var managers = FightWorld.MgrCenter;
        (managers as FightMgrCenterStandard)?.TurnManagerStandard.Fsm.OnEvent(TurnEvent.PrepareTranslateDone);
        (managers as FightMgrCenterPVE)?.TurnManagerPve.Fsm.OnEvent(PVETurnEvent.PrepareTranslateDone);
    }
}
