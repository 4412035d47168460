/*
 * Run is started on entry and left to go on by itself through its waits. It first points at the
 * fight button with a dialog, then at the collection's button with the arrow. Opening the
 * collection raises the hook that starts step 10, whichever of the two is showing by then.
 */
namespace Vx.Tutorial;

/// <summary>On the idle home screen, points from the fight button to the collection's button in the bar.</summary>
public sealed class TutorialStepUpGradeCard001_S2 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        // Does nothing if the handler has gone already, or if the step is left before home was
        // idle and it was never added.
        Hooks.OpenCardCollection -= OpenCardCollection;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            await TutorialUtility.WaitForIdleHome();
            TutorialUtility.ShowTransparentFullScreenMask();
            Hooks.OpenCardCollection += OpenCardCollection;
            await Tutorials.GetRegisteredWidget(ETutorialWidget.LadderMatch);
            TutorialUtility.StartDialog(
                [20000000], LobbyLesson.Near(EDialogType.Guide, EDialogPosition.WidgetUp, 0, 75, ETutorialWidget.LadderMatch));
            await Tutorials.GetRegisteredWidget(ETutorialWidget.CardCollectionButton);
            await TutorialUtility.Delay(300);
            LobbyLesson.PointAt(ETutorialWidget.CardCollectionButton, new(-12, -12), new(0, 20));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OpenCardCollection()
    {
        Hooks.OpenCardCollection -= OpenCardCollection;
        Group.StartStep(10);
    }
}
