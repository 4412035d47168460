/*
 * Unlocks ready and guides the player to its button. Run waits for the button's widget, highlights
 * it and lifts the ban that has stood since step 1. The step does not listen for the click: it
 * goes on to step 100 when the turn leaves the Prepare state.
 */
using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>Points at the ready button, and goes on when the shop closes.</summary>
public sealed class TutorialGroupFightPVP01_90 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        Hooks.OnTurnStateChange -= OnTurnStateChange;
    }

    private async Task Run()
    {
        try
        {
            Tutorials.DisableReadyBtnFlick = true;
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.SetReady);
            // Subscribed before ready is allowed, so that the change of state it leads to is not
            // missed.
            Hooks.OnTurnStateChange += OnTurnStateChange;
            TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.SetReady, default, "");
            TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.SetReady, FirstFightLesson.Arrow, new(220, 0), "");
            // Lifted last, when the highlight and the arrow are already up.
            TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SetReady);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            // What is shown stays until the step is left.
        }
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // Only the state being left matters, so the lesson goes on however the shop phase ended
        // and whatever follows it.
        if (previous != TurnState.Prepare)
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        // Buying stays held back through step 100, until step 110 has its own purchase ready to
        // guide.
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.CardDetail);
        Group.StartStep(100);
    }
}
