/*
 * Brings the player from the lobby to the collection tab. Run waits until one of the two is on
 * top, then either skips to step 10 or shows a dialog and points at the collection's button. In
 * the second case the OpenCardCollection hook makes the hand-over.
 */
namespace Vx.Tutorial;

/// <summary>In the lobby, points at the collection's button in the bar until the collection tab opens.</summary>
public sealed class TutorialStepUpGradeLord001 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OpenCardCollection -= OpenCardCollection;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            // Subscribed before the wait, so that a tab opened meanwhile also moves the lesson on.
            Hooks.OpenCardCollection += OpenCardCollection;
            await TutorialUtility.WaitUntil(
                () => TutorialUtility.IsTopMenu("LobbyMain") || TutorialUtility.IsTopMenu("CollectionMain", 2));
            if (TutorialUtility.IsTopMenu("CollectionMain", 2))
            {
                Group.StartStep(10);
                return;
            }

            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.CardCollectionButton);
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(400200000, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.Middle, 0, 0, ETutorialWidget.None));
            LobbyLesson.PointAt(ETutorialWidget.CardCollectionButton, new(-12, -12), new(0, 20));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            // Called directly, it removes the hook and hides masks, arrow and dialog, so that a
            // failed script does not leave the screen covered. It starts no other step.
            OnExitStep();
        }
    }

    private void OpenCardCollection()
    {
        Hooks.OpenCardCollection -= OpenCardCollection;
        Group.StartStep(10);
    }
}
