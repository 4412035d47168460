/*
 * Leads from the collection tab to the lord screen. Run waits for the tab, shows a dialog at the
 * lord's button and points at it. Two hooks answer the player: the click only clears the pointing,
 * while the opened panel starts step 20.
 */
namespace Vx.Tutorial;

/// <summary>On the collection tab, points at the lord's button until the lord screen opens.</summary>
public sealed class TutorialStepUpGradeLord010 : TutorialStep
{
    private readonly ETutorialWidget widget = ETutorialWidget.Collection_DazeZeziButton;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.EnterDazeZeziPanel -= EnterDazeZeziPanel;
        Hooks.OnClickColliction_DazeZeziButton -= OnClickColliction_DazeZeziButton;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            // Taken before the waits, so that a lord screen opened before anything is pointed at
            // still ends the step.
            Hooks.EnterDazeZeziPanel += EnterDazeZeziPanel;
            await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("LobbyMain"));
            // Looked at only once the lobby has been on top; the lobby is not tested again
            // afterwards.
            await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("CollectionMain", 2));
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(widget);
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(
                400200010, LobbyLesson.Near(EDialogType.Guide, EDialogPosition.WidgetDown, 0, 0, widget));
            await TutorialUtility.Delay(0);
            // Its handler only takes the pointing away, so it is subscribed just before there is
            // any.
            Hooks.OnClickColliction_DazeZeziButton += OnClickColliction_DazeZeziButton;
            LobbyLesson.PointAt(widget, new(20, 5), new(280, -20));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    // The lord screen takes a moment to open: nothing is pointed at meanwhile.
    private void OnClickColliction_DazeZeziButton()
    {
        Hooks.OnClickColliction_DazeZeziButton -= OnClickColliction_DazeZeziButton;
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
    }

    private void EnterDazeZeziPanel()
    {
        // Removed before the hand-over, so that a panel opened again cannot start step 20 a second
        // time.
        Hooks.EnterDazeZeziPanel -= EnterDazeZeziPanel;
        Group.StartStep(20);
    }
}
