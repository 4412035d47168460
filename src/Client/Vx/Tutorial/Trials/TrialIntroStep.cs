using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>
/// Once the camera has turned to a shop (of the given turn only, if one is given), the lesson's opening dialogs; no card
/// can be bought while they stand. Their end leads to step 10. The shop's clock runs on meanwhile: a shop that closes
/// first takes the dialogs along, so that they do not stand over the battle, and the next shop opens them again where
/// the lesson is not bound to its turn.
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
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private void OnCameraSwitchEnd(FightCameraType type)
    {
        if (type != FightCameraType.Prepare || turn is { } only && FightWorld.Instance?.DataHub.TurnIndex != only)
            return;

        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        Hooks.OnTurnStateChange += OnTurnStateChange;
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.StartDialog(dialogIds, TrialLesson.Look);
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (TrialLesson.ShopChange(previous, next) is not false)
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        DialogSystem.Instance.DropDialogGroup();
        if (turn is null)
            Hooks.OnCameraSwitchEnd += OnCameraSwitchEnd;
    }

    private void OnDialogGroupCompleted()
    {
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Group.StartStep(Next);
    }
}
