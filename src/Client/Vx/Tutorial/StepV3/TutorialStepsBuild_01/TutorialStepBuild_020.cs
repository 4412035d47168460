/*
 * Marks the build button of the card panel and moves to step 30 when the edit mode switches. The
 * hook is attached before the waits, so a switch made while the script still waits for the button
 * leads on as well.
 */
namespace Vx.Tutorial.Step.TutorialStepsBuild_01;

/// <summary>In the card panel: its build button, which turns the builder to placing the card.</summary>
public sealed class TutorialStepBuild_020 : LessonStep
{
    private readonly ETutorialWidget widget = ETutorialWidget.LobbyCardInfoPanel_BuildBtn;

    public override void OnExitStep()
    {
        // Step 10 sets this flag and leaves it set for this step; clearing it on exit releases the
        // panel however the step ends.
        Tutorials.IsBlockCardInfoPanel = false;
        Hooks.OnSwitchEditMode -= OnSwitchEditMode;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnSwitchEditMode += OnSwitchEditMode;
        await Registered(widget);
        await Wait(0);
        Say(400300030, new(EDialogType.Guide, EDialogPosition.WidgetDown, new(0, 30), EDialogHeadPosition.Up,
            ETutorialWidget.LobbyCardInfoPanel_BuildBtn));
        await Wait(0);
        ClickArrow(widget, new(100, 10));
        Mask(widget, Vector2.Zero);
    }

    private void OnSwitchEditMode(uint card)
    {
        Hooks.OnSwitchEditMode -= OnSwitchEditMode;
        Group.StartStep(30);
    }
}
