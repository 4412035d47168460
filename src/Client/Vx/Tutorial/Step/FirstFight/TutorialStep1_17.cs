using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>At the second turn's start, a chapter card.</summary>
public sealed class TutorialStep1_17 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnTurnStateChange = OnTurnStateChange;
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
    }

    // Detached first: the base exit completes the dialog, which must not move the group from inside its exit.
    public override void OnExitStep()
    {
        Hooks.OnTurnStateChange = null;
        Hooks.OnDialogGroupCompleted = null;
        base.OnExitStep();
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next == TurnState.PreTurn)
            RunScript(OpenChapter, ETutorialScriptFailure.Exit);
    }

    private async Task OpenChapter()
    {
        await TutorialUtility.Delay(800);
        TutorialUtility.ShowTransparentFullScreenMask();
        TutorialUtility.OpenTutorialChapterUI("TutorialText_title_1", "TutorialText_content_2", () => this.Next(1));
    }

    private void OnDialogGroupCompleted() => this.Next(1);
}
