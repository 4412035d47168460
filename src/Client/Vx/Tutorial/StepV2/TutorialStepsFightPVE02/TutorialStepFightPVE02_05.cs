using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>In the second tutorial fight nearly everything is banned, to be opened one at a time; any other ends it.</summary>
public sealed class TutorialStepFightPVE02_05 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnEnterFight += OnEnterFight;
    }

    public override void OnExitStep()
    {
        Hooks.OnEnterFight -= OnEnterFight;
        base.OnExitStep();
    }

    private void OnEnterFight(uint activityId)
    {
        Hooks.OnEnterFight -= OnEnterFight;
        if (activityId != Tutorials.GetTutorialPveMatchModeActId(2))
        {
            Tutorials.EndGroup(Group.GroupId);
            return;
        }

        PveFightLesson.Ban(
            SellMinion, Refresh, LockCard, MergeMinion, SetReady, BuyCard, CardDetail, TurnInfo, SendExpression,
            ExchangeMinions, MoveMinion, EControlAuthoringOp.Setting);
        Group.StartStep(10);
    }
}
