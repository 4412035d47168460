/*
 * Entering the step starts Run and does not wait for it. Run listens for the card button, waits
 * for the collection screen and that button, then shows the dialog and the pointer. The press
 * starts step 20, and leaving the step stops the listening.
 */
namespace Vx.Tutorial;

/// <summary>On the collection tab, points at its card button, whose press leads on.</summary>
public abstract class CollectionCardButtonStep(uint dialogId, bool ownsTheHook) : TutorialStep
{
    private CardButtonPress? _press;

    /// <summary>
    /// Made on first use, because a field initializer cannot reach Group.
    /// </summary>
    private CardButtonPress Press => _press ??= new(ownsTheHook, () => Group.StartStep(20));

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Press.Stop();
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            // Listening starts before the waits, so a press made while they last already leads on.
            Press.Start();
            await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("CollectionMain", 2));
            await Tutorials.GetRegisteredWidget(ETutorialWidget.Collection_CardButton);
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(dialogId, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.WidgetDown, 0, 50, ETutorialWidget.Collection_CardButton));
            await TutorialUtility.Delay(0);
            LobbyLesson.PointAt(ETutorialWidget.Collection_CardButton, new(20, 20), new(280, 0));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }
}
