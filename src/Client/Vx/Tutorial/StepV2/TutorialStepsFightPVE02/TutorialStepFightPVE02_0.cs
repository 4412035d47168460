/*
 * Guides the player from the home screen into the next fight. The script waits for an idle home
 * and then for the button's widget, and only then shows the dialog, arrow and mask; a click on the
 * button starts step 5.
 */
namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>Points at the ladder's fight button, which starts the next tutorial fight, once nothing pops up over it.</summary>
public sealed class TutorialStepFightPVE02_0 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        // The exit can come before the script has attached this handler, or after the click has
        // detached it; removing an absent handler does nothing.
        Hooks.OnClickTutorialPveFight -= OnClickTutorialPveFight;
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.WaitForIdleHome();
        TutorialUtility.ShowTransparentFullScreenMask();
        await TutorialUtility.Delay(0);
        await Tutorials.GetRegisteredWidget(ETutorialWidget.TutorialPVE);
        TutorialUtility.StartDialog(
            [14000000],
            new(EDialogType.Guide, EDialogPosition.WidgetUp, new(0, 50), EDialogHeadPosition.Up,
                ETutorialWidget.TutorialPVE));
        await TutorialUtility.Delay(0);
        // Only from here on does a click lead on, after the waits and the dialog's start.
        Hooks.OnClickTutorialPveFight += OnClickTutorialPveFight;
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.TutorialPVE, PveFightLesson.Arrow, new(200, 15));
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.TutorialPVE);
    }

    private void OnClickTutorialPveFight()
    {
        Hooks.OnClickTutorialPveFight -= OnClickTutorialPveFight;
        Group.StartStep(5);
    }
}
