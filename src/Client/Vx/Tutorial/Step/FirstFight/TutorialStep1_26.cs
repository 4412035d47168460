using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>Holds the shop back until the third turn starts, then grants 60 gold under a chapter card.</summary>
public sealed class TutorialStep1_26 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnTurnStateChange = OnTurnStateChange;
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.SellMinion);
        Tutorials.DisableReadyBtnFlick = true;
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        Hooks.OnTurnStateChange = null;
        Hooks.OnDialogGroupCompleted = null;
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next != TurnState.PreTurn)
            return;

        TutorialUtility.ClearCardPoolMask();
        TutorialUtility.AddGold(60);
        StepScript.After(0.8f, () => TutorialUtility.OpenTutorialChapterUI(
            "TutorialText_title_1", "TutorialText_content_3", () => this.Next(1)));
    }

    // Holds the hook, so that nobody else hears the dialogs of this turn.
    private void OnDialogGroupCompleted()
    {
    }
}
