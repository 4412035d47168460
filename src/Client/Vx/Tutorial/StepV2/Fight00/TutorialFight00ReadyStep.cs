/*
 * Lifts the hold on readying, puts an arrow on the ready button and starts the given step once the
 * turn enters PostPrepare. Leaving clears the arrow, mask and dialog, then lets the subclass act
 * through OnLeave.
 */
using Vx.Fight.Logic;
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>Points at the ready button until the turn's preparation has ended.</summary>
public abstract class TutorialFight00ReadyStep(int next) : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
        Tutorials.DisableReadyBtnFlick = false;
        TutorialUtility.CloseCardInfoPanel();
        Hooks.OnTurnStateChange += OnTurnStateChange;
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.SetReady, ClickDirection.TopLeft, default, "");
    }

    public override void OnExitStep()
    {
        TutorialUtility.HideClickArrow();
        TutorialUtility.HideBlackMask();
        TutorialUtility.CompleteDialog();
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
        // Called after the hold on readying is lifted, so an override can set it again without the
        // line above undoing it.
        OnLeave();
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        base.OnExitStep();
    }

    /// <summary>What leaving adds to the fight.</summary>
    protected virtual void OnLeave()
    {
    }

    private void OnTurnStateChange(TurnState previous, TurnState state)
    {
        // The arrow goes on any state change, even one that does not lead on.
        TutorialUtility.HideClickArrow();
        if (state == TurnState.PostPrepare)
            Group.StartStep(next);
    }
}
