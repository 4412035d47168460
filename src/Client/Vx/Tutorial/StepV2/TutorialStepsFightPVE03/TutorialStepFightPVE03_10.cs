using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>In the third tutorial fight eight operations are banned; merging and moving stay free. Any other fight ends it.</summary>
public sealed class TutorialStepFightPVE03_10 : TutorialStep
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
        if (activityId != Tutorials.GetTutorialPveMatchModeActId(3))
        {
            Tutorials.EndGroup(Group.GroupId);
            return;
        }

        PveFightLesson.Ban(
            SellMinion, Refresh, LockCard, SetReady, BuyCard, TurnInfo, EControlAuthoringOp.Setting, SendExpression);
        Group.StartStep(20);
    }
}
