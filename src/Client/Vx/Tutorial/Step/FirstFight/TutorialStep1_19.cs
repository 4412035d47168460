namespace Vx.Tutorial.Step;

/// <summary>Two dialogs on the shop, the second over its zone.</summary>
public sealed class TutorialStep1_19 : TutorialStep
{
    public int DialogNum;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        FirstFightDialogs.Show(1204);
    }

    // Detached first: the base exit completes the dialog, which must not move the group from inside its exit.
    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted = null;
        base.OnExitStep();
        TutorialUtility.HideBlackMask();
    }

    private void OnDialogGroupCompleted()
    {
        if (DialogNum++ == 0)
        {
            StepScript.After(0.5f, () =>
            {
                TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.ShopZone, new(0, 200), "", false);
                FirstFightDialogs.Show(1205);
            });
        }

        if (DialogNum == 2)
            this.Next(1);
    }
}
