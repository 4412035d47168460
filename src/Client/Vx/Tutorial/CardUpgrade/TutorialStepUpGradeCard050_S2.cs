/*
 * Run highlights the detail of the new level beside an Info dialog, and the end of that dialog
 * starts step 60. Nothing has to be pressed on the level-up screen itself. The dialog hook carries
 * the step forward, and it is released both when it fires and when the step is left.
 */
namespace Vx.Tutorial;

/// <summary>On the level-up screen, explains what the new level brings.</summary>
public sealed class TutorialStepUpGradeCard050_S2 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            // Assigned rather than added: listeners the hook had before are dropped.
            Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
            await Tutorials.GetRegisteredWidget(ETutorialWidget.CardLevelUp_Detail);
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(20000050, LobbyLesson.Near(
                EDialogType.Info, EDialogPosition.WidgetUp, 0, 0, ETutorialWidget.CardLevelUp_Detail));
            await TutorialUtility.Delay(0);
            TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.CardLevelUp_Detail, default, "");
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        // Takes the highlight off the detail before step 60 points at the button.
        TutorialUtility.HideBlackMask();
        Group.StartStep(60);
    }
}
