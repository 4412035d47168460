namespace Vx.Tutorial;

/// <summary>One dialog at once, and the next step when it ends; purchases wait for it if it says so.</summary>
public abstract class TrialDialogStep(uint dialogId, bool holdsPurchases, int next) : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        if (holdsPurchases)
            TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.StartDialog(dialogId, TrialLesson.Look);
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private void OnDialogGroupCompleted()
    {
        if (holdsPurchases)
            TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(next);
    }
}
