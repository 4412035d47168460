/*
 * Guides the player to the level-up button: a dialog first, then the hand and the highlight. The
 * step waits for no click of its own; the panel's change from its main page to the level preview
 * starts step 40.
 */
namespace Vx.Tutorial;

/// <summary>Points at the level-up button until the lord screen shows its level-up page.</summary>
public sealed class TutorialStepUpGradeLord030 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.DazeZeziPanelFromMainToLevelPreview -= DazeZeziPanelFromMainToLevelPreview;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.Lord_LevelUpButton);
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(400200030, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.WidgetUp, 0, -50, ETutorialWidget.Lord_LevelUpButton));
            // Subscribed before the button is pointed at, so that the press which the pointing
            // invites is sure to be heard.
            Hooks.DazeZeziPanelFromMainToLevelPreview += DazeZeziPanelFromMainToLevelPreview;
            await TutorialUtility.Delay(0);
            LobbyLesson.PointAt(ETutorialWidget.Lord_LevelUpButton, default, new(100, 20));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            // The base exit hides whatever guidance was already up when the script failed.
            OnExitStep();
        }
    }

    private void DazeZeziPanelFromMainToLevelPreview()
    {
        Hooks.DazeZeziPanelFromMainToLevelPreview -= DazeZeziPanelFromMainToLevelPreview;
        Group.StartStep(40);
    }
}
