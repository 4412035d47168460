/*
 * Leads the player from the home tab into the card collection. A dialog at the ladder button comes
 * first, then arrow and mask on the collection button. Opening the collection starts step 10.
 */
namespace Vx.Tutorial.Step.TutorialStepsUpGradeCard_02;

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
        // Attached before the wait for an idle home, so opening the collection leads on even while
        // the script is still waiting there.
        Hooks.OpenCardCollection += OpenCardCollection;
        await TutorialUtility.WaitForIdleHome();
        TutorialUtility.ShowTransparentFullScreenMask();
        await Registered(ETutorialWidget.LadderMatch);
        Say(22000000, new(EDialogType.Guide, EDialogPosition.WidgetUp, new(0, 150), EDialogHeadPosition.Up,
            ETutorialWidget.LadderMatch));
        await Registered(ETutorialWidget.CardCollectionButton);
        await Wait(300);
        ClickArrow(ETutorialWidget.CardCollectionButton, new(0, -50));
        Mask(ETutorialWidget.CardCollectionButton, new(-12, -12));
    }

    private void OpenCardCollection()
    {
        Hooks.OpenCardCollection -= OpenCardCollection;
        Group.StartStep(10);
    }
}
