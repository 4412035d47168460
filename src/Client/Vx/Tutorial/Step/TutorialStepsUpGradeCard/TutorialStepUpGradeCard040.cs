/*
 * Points at the level-up button in the card's detail, with a dialog first and then arrow and mask.
 * Opening the level-up panel starts step 50.
 */
namespace Vx.Tutorial.Step.TutorialStepsUpGradeCard;

/// <summary>In the card's detail: its level-up button.</summary>
public sealed class TutorialStepUpGradeCard040 : LessonStep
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
        // The panel's opening leads on, not the dialog's end, so a player who taps before the
        // arrow is up also advances.
        Hooks.OpenCardLevelUpPanel += OpenCardLevelUpPanel;
        await Wait(0);
        Say(20000040, new(EDialogType.Guide, EDialogPosition.WidgetUp, new(0, 100), EDialogHeadPosition.Up,
            ETutorialWidget.CardDetail_CardLevelUpButton));
        await Wait(0);
        ClickArrow(ETutorialWidget.CardDetail_CardLevelUpButton, new(165, 20));
        Mask(ETutorialWidget.CardDetail_CardLevelUpButton, new(2, 2));
    }

    private void OpenCardLevelUpPanel()
    {
        Hooks.OpenCardLevelUpPanel -= OpenCardLevelUpPanel;
        Group.StartStep(50);
    }
}
