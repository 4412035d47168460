/*
 * Both step 20 and step 30 lead here. Run waits for the level-up button to be registered, then
 * hooks the opening of the level-up screen and points at the button. That opening starts step 50,
 * and leaving the step drops the handler.
 */
namespace Vx.Tutorial;

/// <summary>On the card detail, points at its level-up button until the level-up screen opens.</summary>
public sealed class TutorialStepUpGradeCard040_S2 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OpenCardLevelUpPanel -= OpenCardLevelUpPanel;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            // The step may begin before the card detail is up, so nothing is placed until its
            // button exists.
            await Tutorials.GetRegisteredWidget(ETutorialWidget.CardDetail_CardLevelUpButton);
            Hooks.OpenCardLevelUpPanel += OpenCardLevelUpPanel;
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(20000040, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.WidgetUp, 0, 100, ETutorialWidget.CardDetail_CardLevelUpButton));
            await TutorialUtility.Delay(0);
            LobbyLesson.PointAt(ETutorialWidget.CardDetail_CardLevelUpButton, new(2, 2), new(165, 20));
        }
        catch (Exception error)
        {
            // A failed script unhooks itself through OnExitStep and starts no further step.
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OpenCardLevelUpPanel()
    {
        Hooks.OpenCardLevelUpPanel -= OpenCardLevelUpPanel;
        Group.StartStep(50);
    }
}
