/*
 * Waits for the idle home tab, masks the screen and waits for the fight button to register. It
 * then starts a guide dialog and adds an arrow and a highlight at the button. A click on the
 * button starts step 5, which waits for the fight itself.
 */
namespace Vx.Tutorial;

/// <summary>Points at the fight button, in its tutorial form, once the player idles on the home tab.</summary>
public sealed class TutorialGroupFightPVP02_1 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnClickTutorialPveFight -= OnClickTutorialPveFight;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            await TutorialUtility.WaitForIdleHome();
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.Delay(0);
            await Tutorials.GetRegisteredWidget(ETutorialWidget.TutorialPVE);
            TutorialUtility.StartDialog([14000000], new(
                EDialogType.Guide, EDialogPosition.WidgetUp, new(0, 50), EDialogHeadPosition.Up,
                ETutorialWidget.TutorialPVE));
            await TutorialUtility.Delay(0);
            // Attached before the arrow and highlight appear, so a click made as soon as they show
            // is heard.
            Hooks.OnClickTutorialPveFight += OnClickTutorialPveFight;
            TutorialUtility.ShowClickArrowForWidget(
                ETutorialWidget.TutorialPVE, SubWidget_ClickArrow.EArrowDirection.TopLeft, new(200, 15), "");
            TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.TutorialPVE, default, "");
        }
        catch (Exception error)
        {
            // Nobody awaits Run, so a failure is logged here, and leaving the step takes the click
            // handler off again.
            Logging.LogInfo(this, $"The way to the second fight stopped: {error.Message}");
            OnExitStep();
        }
    }

    private void OnClickTutorialPveFight()
    {
        Hooks.OnClickTutorialPveFight -= OnClickTutorialPveFight;
        Group.StartStep(5);
    }
}
