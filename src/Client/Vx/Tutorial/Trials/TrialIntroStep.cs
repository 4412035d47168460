using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>
/// Once the camera has turned to a shop (of the given turn only, if one is given), the lesson's opening dialogs; no card
/// can be bought while they stand. Their end leads to step 10.
/// </summary>
public abstract class TrialIntroStep(uint? turn, params uint[] dialogIds) : TutorialStep
{
    private const int Next = 10;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnCameraSwitchEnd += OnCameraSwitchEnd;
    }

    public override void OnExitStep()
    {
        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private void OnCameraSwitchEnd(FightCameraType type)
    {
        if (type != FightCameraType.Prepare || turn is { } only && FightWorld.Instance?.DataHub.TurnIndex != only)
            return;

        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.StartDialog(dialogIds, TrialLesson.Look);
    }

    private void OnDialogGroupCompleted()
    {
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(Next);
    }
}
