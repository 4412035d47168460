/*
 * Runs in two phases. The script points at the level-up button and waits for the upgrade; the
 * upgrade then runs CloseLesson, which clears the pointers and shows a last dialog. The end of
 * that dialog starts the next step.
 */
namespace Vx.Tutorial.Step.TutorialStepsUpGradeCard_02;

/// <summary>
/// In the level-up panel: its button, then a closing word. A card that has reached level 2 meanwhile ends the lesson.
/// </summary>
public sealed class TutorialStepUpGradeCard040 : LessonStep
{
    private readonly uint CardID = 111030;

    public override void OnExitStep()
    {
        // The step can be left in either phase, so the handlers of both are removed.
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnCardLevelUp -= OnCardLevelUp;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnCardLevelUp += OnCardLevelUp;
        await Registered(ETutorialWidget.CardLevelUp_LevelUpButton);
        await Wait(0);
        Say(22000040, new(EDialogType.Guide, EDialogPosition.WidgetUp, new(0, -200), EDialogHeadPosition.Up,
            ETutorialWidget.CardLevelUp_LevelUpButton));
        ClickArrow(ETutorialWidget.CardLevelUp_LevelUpButton, new(0, -50));
        Mask(ETutorialWidget.CardLevelUp_LevelUpButton, new(-40, 20));
        // Checked only after the button is pointed at: at level 1 the step goes on waiting for the
        // upgrade.
        if (CardSystem.Instance.PlayerCardDict[CardID].level >= 2)
            Tutorials.EndGroup(Group.GroupId);
    }

    private void OnCardLevelUp() => RunScript(CloseLesson, ETutorialScriptFailure.Reported);

    private async Task CloseLesson()
    {
        try
        {
            // The upgrade is the lesson's: whoever else listened is dropped with it.
            Hooks.OnCardLevelUp = null;
            TutorialUtility.HideBlackMask();
            TutorialUtility.HideClickArrow();
            await Wait(1000);
            // Attached only now, so the end of the first dialog, 22000040, is not taken for the
            // end of the closing one.
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            Say(22000050, new(EDialogType.Info, EDialogPosition.Middle, new(0, 320), EDialogHeadPosition.Up));
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The close of the card's upgrade stopped: {error.Message}");
            // The catch keeps the error from RunScript, so the clean-up is called here.
            OnExitStep();
        }
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(StepIndex + 1);
    }
}
