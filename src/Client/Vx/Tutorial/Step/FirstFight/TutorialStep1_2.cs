using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>Points at the turn counter while a dialog explains it.</summary>
public sealed class TutorialStep1_2 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        StepScript.After(0.5f, () =>
        {
            TutorialUtility.ShowSignArrowForWidget(ETutorialWidget.Turn, SignDirection.Left, default, "");
            TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.Turn, new(20, 20), "", showFx: false);
            FirstFightDialogs.Show(1102);
        });
    }

    // Detached first: the base exit completes the dialog, which must not move the group from inside its exit.
    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted = null;
        base.OnExitStep();
        TutorialUtility.HideSignArrow();
        TutorialUtility.HideBlackMask();
    }

    private void OnDialogGroupCompleted() => this.Next(1);
}
