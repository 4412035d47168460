/*
 * Points the player at the ready button and waits for the Prepare state to be left. Entering
 * starts an async script that masks the screen, waits for the button's widget, subscribes to turn
 * changes and then shows highlight and arrow. Leaving the step drops the subscription.
 */
using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>The Rift Warden's trial ends at the ready button: the end of this shop, however it comes, ends the lesson.</summary>
public sealed class TrialTutorial_91313020_Step40 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        PointAtReady().Forget();
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        Hooks.OnTurnStateChange -= OnTurnStateChange;
    }

    private async Task PointAtReady()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.SetReady);
        Hooks.OnTurnStateChange += OnTurnStateChange;
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(
            ETutorialWidget.SetReady, default, "", showFx: true, noClickMask: false);
        TutorialUtility.ShowClickArrowForWidget(
            ETutorialWidget.SetReady, SubWidget_ClickArrow.EArrowDirection.TopLeft, new(220, 0), "");
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // Only the state being left is tested, so the lesson ends whether or not the button was
        // pressed.
        if (previous != TurnState.Prepare)
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Group.StartStep(TrialLesson.End);
    }
}
