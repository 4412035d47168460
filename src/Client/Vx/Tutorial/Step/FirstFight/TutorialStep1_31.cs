/*
 * Shows its dialog, mask and arrow together on entry, with no delay, and hooks the turn before
 * them. The turn hook is assigned rather than added, so it replaces a handler left by an earlier
 * step such as TutorialStep1_30. Exit clears the guidance and sets the hook to null.
 */
using Vx.Fight.Logic;
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>Points at the ready button; the turn leaving its preparation moves on.</summary>
public sealed class TutorialStep1_31 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnTurnStateChange = OnTurnStateChange;
        FirstFightDialogs.Show(1306);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.SetReady, default, "");
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.SetReady, ClickDirection.TopLeft, default, "");
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        TutorialUtility.CompleteDialog();
        Hooks.OnTurnStateChange = null;
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (previous == TurnState.Prepare)
            this.Next(1);
    }
}
