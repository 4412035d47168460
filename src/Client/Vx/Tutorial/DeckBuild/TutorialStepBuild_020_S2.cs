/*
 * Waits for the overlay's build button to register, starts a dialog beside it and points at it.
 * The switch to edit mode then starts step 30. Leaving the step also releases the card panel block
 * that TutorialStepBuild_010_S2 set.
 */
namespace Vx.Tutorial;

/// <summary>Points at the build button of the card overlay, which cannot be closed until this step is left.</summary>
public sealed class TutorialStepBuild_020_S2 : TutorialStep
{
    private readonly ETutorialWidget widget = ETutorialWidget.LobbyCardInfoPanel_BuildBtn;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        // Pairs with the true set in step 010; without it the block would outlast both steps.
        Tutorials.IsBlockCardInfoPanel = false;
        Hooks.OnSwitchEditMode -= OnSwitchEditMode;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            Hooks.OnSwitchEditMode += OnSwitchEditMode;
            await Tutorials.GetRegisteredWidget(widget);
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(
                400300030, LobbyLesson.Near(EDialogType.Guide, EDialogPosition.WidgetDown, 0, 30, widget));
            await TutorialUtility.Delay(0);
            LobbyLesson.PointAt(widget, default, new(100, 10));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnSwitchEditMode(uint cardId)
    {
        // Detached before the next step starts, so a second switch cannot start step 30 again.
        Hooks.OnSwitchEditMode -= OnSwitchEditMode;
        Group.StartStep(30);
    }
}
