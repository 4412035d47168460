/*
 * Lifts the bans on readying, refreshing and card details on entry, shows a dialog and, two
 * seconds later, points at the ready button. The turn hook then carries control: once the turn
 * leaves its preparation the step moves on. Exit takes down the mask, arrow, dialog and hook
 * before it sets up the rival's minion and the queued card.
 */
using Vx.Fight.Logic;
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>Readiness for the second turn; leaving adds a minion for the rival and queues a card.</summary>
public sealed class TutorialStep1_25 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.Refresh);
        Tutorials.DisableReadyBtnFlick = false;
        Hooks.OnTurnStateChange = OnTurnStateChange;
        FirstFightDialogs.Show(1215);
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.CardDetail);
        StepScript.After(2.0f, () =>
        {
            if (this.IsCurrent())
                TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.SetReady, ClickDirection.TopLeft, default, "");
        });
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        TutorialUtility.CompleteDialog();
        Hooks.OnTurnStateChange = null;
        TutorialUtility.SetMinion(112010, [0], 1);
        TutorialUtility.AddCardToSpawnQueue(201030);
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // Tests the state being left, so a move out of Prepare counts whatever comes next, while a
        // change into Prepare is ignored.
        if (previous == TurnState.Prepare)
            this.Next(1);
    }
}
