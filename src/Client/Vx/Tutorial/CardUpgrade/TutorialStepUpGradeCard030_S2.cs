using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial;

/// <summary>
/// On the card detail, explains the card's progress towards its next level. The lesson goes from the card list straight
/// to the level-up button, so only a group that starts this step shows it.
/// </summary>
public sealed class TutorialStepUpGradeCard030_S2 : TutorialStep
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
            await Tutorials.GetRegisteredWidget(ETutorialWidget.CardLevelProgression);
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            TutorialUtility.StartDialog(20000030, LobbyLesson.Near(
                EDialogType.Info, EDialogPosition.WidgetDown, 0, 0, ETutorialWidget.CardLevelProgression));
            await TutorialUtility.Delay(0);
            TutorialUtility.ShowSignArrowForWidget(ETutorialWidget.CardLevelProgression, SignDirection.Down, new(0, -100), "");
            TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.CardLevelProgression, new(50, 50), "");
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
        Group.StartStep(40);
    }
}
