/*
 * Supplies the script for the shared ready lesson, which receives 50. Run waits for the ready
 * button's widget, starts a dialog placed at it, begins listening, and only after the highlight
 * and the arrow allows readiness.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>Points at the ready button of the turn; speeding up is banned meanwhile.</summary>
public sealed class TutorialGroupFightPVP01_40() : ReadyLessonStep(50)
{
    protected override async Task Run()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog(12000030, new(
            EDialogType.Guide, EDialogPosition.WidgetUp, Vector2.Zero, EDialogHeadPosition.Up,
            ETutorialWidget.PVESetReady));
        await TutorialUtility.Delay(0);
        // Listening begins before the ban on readiness is lifted below, so the first permitted tap
        // is not missed.
        ListenForReady();
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.PVESetReady, default, "");
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.PVESetReady, ClickDirection.TopLeft, new(220, 0),
            "");
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.SpeedUp);
    }
}
