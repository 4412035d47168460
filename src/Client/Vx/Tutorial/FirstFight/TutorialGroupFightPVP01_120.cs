using Vx.Fight;

namespace Vx.Tutorial;

/// <summary>The rest of the shop is the player's, with the task on a banner, until the battle starts.</summary>
public sealed class TutorialGroupFightPVP01_120 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnCameraSwitchBegin += OnCameraSwitchBegin;
        TutorialUtility.ShowTutorialTask("TutorialText_task_1_4", DisplayLayerType.SceneWidget);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.BuyCard);
    }

    public override void OnExitStep()
    {
        Hooks.OnCameraSwitchBegin -= OnCameraSwitchBegin;
        base.OnExitStep();
    }

    private void OnCameraSwitchBegin(FightCameraType type)
    {
        if (type != FightCameraType.Battle)
            return;

        TutorialUtility.HideTutorialTask();
        Group.StartStep(125);
    }
}
