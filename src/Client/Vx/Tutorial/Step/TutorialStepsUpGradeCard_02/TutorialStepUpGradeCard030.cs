/*
 * Explains the card's progress and points at its level-up button. Opening the level-up panel
 * starts step 40, whether or not the dialog has been read.
 */
namespace Vx.Tutorial.Step.TutorialStepsUpGradeCard_02;

/// <summary>In the card's detail: its level-up button, with a word on its progress.</summary>
public sealed class TutorialStepUpGradeCard030 : LessonStep
{
    public override void OnExitStep()
    {
        Hooks.OpenCardLevelUpPanel -= OpenCardLevelUpPanel;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Registered(ETutorialWidget.CardDetail_CardLevelUpButton);
        Hooks.OpenCardLevelUpPanel += OpenCardLevelUpPanel;
        await Wait(0);
        // The dialog is placed by the progress display, while the arrow and the mask below go to
        // the button.
        Say(22000030, new(EDialogType.Guide, EDialogPosition.WidgetDown, new(0, 0), EDialogHeadPosition.Up,
            ETutorialWidget.CardLevelProgression));
        await Wait(0);
        ClickArrow(ETutorialWidget.CardDetail_CardLevelUpButton, new(50, -50));
        Mask(ETutorialWidget.CardDetail_CardLevelUpButton, new(-40, 20));
    }

    private void OpenCardLevelUpPanel()
    {
        Hooks.OpenCardLevelUpPanel -= OpenCardLevelUpPanel;
        Group.StartStep(40);
    }
}
