/*
 * The PreTurn state starts a script that waits 800 milliseconds, covers the screen with a
 * transparent mask and opens the chapter card. The card's callback advances by one step.
 */
using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>At the second turn's start, a chapter card.</summary>
public sealed class TutorialStep1_17 : FirstFightTurnStep
{
    protected override void OnTurnStateChange(TurnState previous, TurnState next)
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
}
