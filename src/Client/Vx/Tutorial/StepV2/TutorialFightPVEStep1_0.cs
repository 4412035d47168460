using Vx.Tutorial.GroupV2;
using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// Back in the lobby, starts the next tutorial fight; in the first one nearly everything is banned, to be opened one at
/// a time, and any other fight ends the group.
/// </summary>
public sealed class TutorialFightPVEStep1_0 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        Hooks.OnEnterFight -= OnEnterFight;
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
        Tutorials.StartNextTutorialPVE();
        AnalyticsTrackSystem.Instance.OnTutorialEnterFirstFight();
        Hooks.OnEnterFight += OnEnterFight;
    }

    private void OnEnterFight(uint activityId)
    {
        Hooks.OnEnterFight -= OnEnterFight;
        if (activityId != Tutorials.GetTutorialPveMatchModeActId(TutorialGroupFightPVE.BOXID))
        {
            Tutorials.EndGroup(Group.GroupId);
            return;
        }

        PveFightLesson.Ban(
            SellMinion, Refresh, LockCard, MergeMinion, SetReady, BuyCard, CardDetail, TurnInfo, SendExpression,
            ExchangeMinions, MoveMinion, EControlAuthoringOp.Setting);
        Tutorials.DisableReadyBtnFlick = false;
        Group.StartStep(10);
    }
}
