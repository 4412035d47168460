/*
 * Allows readying again and, half a second later, closes the card panel, hooks the turn and points
 * at the ready button. Reaching PostPrepare moves the group three steps on instead of one. Exit
 * clears the guidance first and then places the minions.
 */
using Vx.Fight.Logic;
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>
/// Readiness for the third turn; leaving fills the rival's board. Its turn hook is left to the next step.
/// </summary>
public sealed class TutorialStep1_30 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
        Tutorials.DisableReadyBtnFlick = false;
        StepScript.After(0.5f, () =>
        {
            TutorialUtility.CloseCardInfoPanel();
            Hooks.OnTurnStateChange = OnTurnStateChange;
            TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.SetReady, ClickDirection.TopLeft, default, "");
        });
    }

    public override void OnExitStep()
    {
        TutorialUtility.HideClickArrow();
        TutorialUtility.HideBlackMask();
        TutorialUtility.CompleteDialog();
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
        // The two calls cover three slots: minion 112010 on 3 and 5, minion 101010 on 7.
        TutorialUtility.SetMinion(112010, [3, 5], 1);
        TutorialUtility.SetMinion(101010, [7], 2);
        base.OnExitStep();
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // Hidden on whichever turn change comes first, even one that does not move the step on.
        TutorialUtility.HideClickArrow();
        if (next == TurnState.PostPrepare)
            this.Next(3);
    }
}
