using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>
/// One dialog at once, and the next step when it ends; purchases wait for it if it says so. The shop's clock runs on
/// meanwhile: a shop that closes first takes the dialog along, so that it does not stand over the battle, and the next
/// shop opens it again.
/// </summary>
public abstract class TrialDialogStep(uint dialogId, bool holdsPurchases, int next) : TutorialStep
{
    private bool _saying;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        _saying = false;
        Hooks.OnTurnStateChange += OnTurnStateChange;
        if (TrialLesson.InShop)
            Say();
        else
            Hooks.OnCameraSwitchEnd += OnCameraSwitchEnd;
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        base.OnExitStep();
    }

    private void Say()
    {
        _saying = true;
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        if (holdsPurchases)
            TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.StartDialog(dialogId, TrialLesson.Look);
    }

    private void OnCameraSwitchEnd(FightCameraType type)
    {
        if (type != FightCameraType.Prepare)
            return;

        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        Say();
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (!_saying || TrialLesson.ShopChange(previous, next) is not false)
            return;

        _saying = false;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        if (holdsPurchases)
            TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        DialogSystem.Instance.DropDialogGroup();
        Hooks.OnCameraSwitchEnd += OnCameraSwitchEnd;
    }

    private void OnDialogGroupCompleted()
    {
        _saying = false;
        if (holdsPurchases)
            TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Group.StartStep(next);
    }
}
