/*
 * Highlights the skill zone under a dialog, and finishing the dialog moves on. It also ends the
 * hold on the card panel that TutorialStep1_8 began.
 */
namespace Vx.Tutorial.Step;

/// <summary>Explains the card's skill while its detail stays open.</summary>
public sealed class TutorialStep1_9 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        TutorialUtility.HideBlackMask();
        // Cleared before the base exit, which completes the dialog and would otherwise call the
        // handler. The flag is reset here too, for an exit that comes before the dialog is read.
        Hooks.OnDialogGroupCompleted = null;
        Tutorials.IsBlockCardInfoPanel = false;
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.Delay(500);
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        FirstFightDialogs.Show(1108);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.CardSkillZone, default, "");
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted = null;
        Tutorials.IsBlockCardInfoPanel = false;
        this.Next(1);
    }
}
