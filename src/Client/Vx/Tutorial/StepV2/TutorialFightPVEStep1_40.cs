/*
 * Points at the ready button and starts step 50 when the preparation phase is left. The base step
 * launches Run on entry and owns the turn-state hook, which takes effect only once Run calls
 * ListenForReady.
 */
namespace Vx.Tutorial.StepV2;

/// <summary>A word at the ready button, which is allowed, with a mask on it. No group has it.</summary>
public sealed class TutorialFightPVEStep1_40() : ReadyLessonStep(50)
{
    protected override async Task Run()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog(
            12000030,
            PveFightLesson.Guide with
            {
                DialogPosition = EDialogPosition.WidgetUp,
                PositionOffset = Vector2.Zero,
                TutorialWidget = ETutorialWidget.PVESetReady,
            });
        await TutorialUtility.Delay(0);
        // Listening begins before the ban on SetReady is lifted, so the press that this allows is
        // heard.
        ListenForReady();
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.PVESetReady);
        PveFightLesson.ShowReadyArrow();
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.SpeedUp);
    }
}
