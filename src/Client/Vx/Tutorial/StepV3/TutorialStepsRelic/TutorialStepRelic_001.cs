/*
 * Speaks to the player on the idle home tab and points at the collection button, then starts step
 * 10 once the collection opens.
 */
namespace Vx.Tutorial.Step.TutorialStepsRelic;

/// <summary>From the home tab: the collection's button in the navigation bar.</summary>
public sealed class TutorialStepRelic_001 : LessonStep
{
    public override void OnExitStep()
    {
        Hooks.OpenCardCollection -= OpenCardCollection;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        // Subscribed before the first wait, so a collection opened while the script is still
        // waiting also leads on.
        Hooks.OpenCardCollection += OpenCardCollection;
        await TutorialUtility.WaitForIdleHome();
        TutorialUtility.ShowTransparentFullScreenMask();
        await Registered(ETutorialWidget.LadderMatch);
        await Wait(500);
        Say(21000000, new(EDialogType.Guide, EDialogPosition.WidgetUp, new(0, 75), EDialogHeadPosition.Up,
            ETutorialWidget.LadderMatch));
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
