/*
 * Leads the player from an idle home tab into the card collection. The script plays a dialog at
 * the ladder button, then puts arrow and mask on the collection button. Opening the collection
 * starts step 10.
 */
namespace Vx.Tutorial.Step.TutorialStepsUpGradeCard;

/// <summary>From the home tab: the collection's button in the navigation bar.</summary>
public sealed class TutorialStepUpGradeCard001 : LessonStep
{
    public override void OnExitStep()
    {
        Hooks.OpenCardCollection -= OpenCardCollection;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        await TutorialUtility.WaitForIdleHome();
        TutorialUtility.ShowTransparentFullScreenMask();
        // Attached before the widget waits, so a player who opens the collection before the arrow
        // appears still moves on.
        Hooks.OpenCardCollection += OpenCardCollection;
        await Registered(ETutorialWidget.LadderMatch);
        TutorialUtility.StartDialog([20000000], new(
            EDialogType.Guide, EDialogPosition.WidgetUp, new(0, 75), EDialogHeadPosition.Up,
            ETutorialWidget.LadderMatch));
        await Registered(ETutorialWidget.CardCollectionButton);
        await Wait(300);
        ClickArrow(ETutorialWidget.CardCollectionButton, new(0, 20));
        Mask(ETutorialWidget.CardCollectionButton, new(-12, -12));
    }

    private void OpenCardCollection()
    {
        Hooks.OpenCardCollection -= OpenCardCollection;
        Group.StartStep(10);
    }
}
