/*
 * Opens a dialog at the match button once the home tab is idle, and goes on to step 10 when that
 * dialog completes. Entry returns at once, because the waiting happens in Run, which nobody
 * awaits.
 */
namespace Vx.Tutorial;

/// <summary>Explains the fight button once the player idles on the home tab.</summary>
public sealed class TutorialFight01Step_01 : TutorialStep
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
            await TutorialUtility.WaitForIdleHome();
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.LadderMatch);
            await TutorialUtility.Delay(300);
            // Subscribed before the dialog starts, so that its completion cannot come too early to
            // be heard.
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            TutorialUtility.StartDialog([18000000], new(
                EDialogType.Info, EDialogPosition.WidgetUp, Vector2.Zero, EDialogHeadPosition.Up,
                ETutorialWidget.LadderMatch));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            // OnExitStep is not called here, so the mask has to be lifted by hand; the step stays
            // current.
            TutorialUtility.HideTransparentFullScreenMask();
        }
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(10);
    }
}
