using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>Points at the shop's gold while a dialog explains it.</summary>
public sealed class TutorialStep1_5 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    // Detached first: the base exit completes the dialog, which must not move the group from inside its exit.
    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted = null;
        base.OnExitStep();
        TutorialUtility.HideSignArrow();
        TutorialUtility.HideBlackMask();
    }

    private async Task Run()
    {
        await TutorialUtility.Delay(500);
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        FirstFightDialogs.Show(1105);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.ShopGold, default, "", showFx: false);
        TutorialUtility.ShowSignArrowForWidget(ETutorialWidget.ShopGold, SignDirection.Down, default, "");
    }

    private void OnDialogGroupCompleted() => this.Next(1);
}
