/*
 * Shows a dialog, an arrow and a highlight at the shop's gold, and starts step 50 when the dialog
 * is completed. Run waits for the gold widget before it shows them, and OnExitStep drops the
 * handler if the step is left during the dialog.
 */
namespace Vx.Tutorial;

/// <summary>Explains the gold.</summary>
public sealed class TutorialGroupFightPVP01_30 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            // Put up before the waits, so that it already covers the screen while the widget and
            // the pause are awaited.
            TutorialUtility.ShowTransparentFullScreenMask();
            // The dialog, the arrow and the highlight are all anchored to this widget.
            await Tutorials.GetRegisteredWidget(ETutorialWidget.ShopGold);
            await TutorialUtility.Delay(1000);
            // Subscribed only now, so that a dialog completed during the waits does not move the
            // lesson on.
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            TutorialUtility.StartDialog(12000020, new(
                EDialogType.Info, EDialogPosition.WidgetUp, new(0, -100), EDialogHeadPosition.Right,
                ETutorialWidget.ShopGold));
            TutorialUtility.ShowSignArrowForWidget(
                ETutorialWidget.ShopGold, SubWidget_SignArrow.EArrowDirection.Down, default, "");
            TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.ShopGold, default, "");
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            // What is shown stays until the step is left.
        }
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(50);
    }
}
