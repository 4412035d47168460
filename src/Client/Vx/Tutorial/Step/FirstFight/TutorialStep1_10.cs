/*
 * The script opens dialog 1109 and lifts the SetReady ban before it hooks the turn, then adds an
 * arrow 2 seconds later. The turn hook completes the dialog and advances.
 */
using Vx.Fight.Logic;
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>Lets the player ready up; the turn leaving its preparation moves on.</summary>
public sealed class TutorialStep1_10 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        Hooks.OnTurnStateChange = null;
        TutorialUtility.HideClickArrow();
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.Delay(500);
        TutorialUtility.CloseCardInfoPanel();
        FirstFightDialogs.Show(1109);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SetReady);
        Hooks.OnTurnStateChange = OnTurnStateChange;
        await TutorialUtility.Delay(2000);
        // The player may ready up within those 2 seconds; the arrow would then appear after this
        // step's exit had already hidden arrows.
        if (this.IsCurrent())
            TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.SetReady, ClickDirection.TopLeft, default, "");
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // Tests the state being left, so a change from Prepare to whatever follows counts, and
        // other changes are ignored.
        if (previous != TurnState.Prepare)
            return;

        TutorialUtility.CompleteDialog();
        this.Next(1);
    }
}
