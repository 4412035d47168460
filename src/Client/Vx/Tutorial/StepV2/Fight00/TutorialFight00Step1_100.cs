/*
 * Starts a dialog, waits for the ready button to register, then shows the arrow and lifts the ban
 * on readying. The turn leaving Prepare hides the arrow and starts step 110.
 */
using Vx.Fight.Logic;
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>Lets the player ready up; the turn leaving its preparation moves on, ready or not.</summary>
public sealed class TutorialFight00Step1_100 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        TutorialUtility.HideBlackMask();
        TutorialUtility.CompleteDialog();
        Hooks.OnTurnStateChange -= OnTurnStateChange;
    }

    private async Task Run()
    {
        // Hooked before the waits, so a preparation that ends while the button is still awaited
        // also leads on.
        Hooks.OnTurnStateChange += OnTurnStateChange;
        Tutorials.DisableReadyBtnFlick = false;
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog(21090, LessonKit.FightDialog());
        await Tutorials.GetRegisteredWidget(ETutorialWidget.SetReady);
        await TutorialUtility.Delay(0);
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.SetReady, ClickDirection.TopLeft, default, "");
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SetReady);
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // Tests the state being left: Prepare to PostPrepare leads on, PreTurn to Prepare does
        // not.
        if (previous != TurnState.Prepare)
            return;

        TutorialUtility.HideClickArrow();
        Group.StartStep(110);
    }
}
