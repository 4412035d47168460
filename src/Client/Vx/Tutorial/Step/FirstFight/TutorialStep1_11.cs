/*
 * The MonsterAbsorption state pauses the fight and opens dialog 1110. Completing it lets the fight
 * run for one second, then opens 1111, pauses again and highlights the monster line; completing
 * that one advances by five. Exit frees the hooks and resumes the fight at once, but delays the
 * rest.
 */
using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>
/// The monster line, with the fight paused: two dialogs, the second over the line. Leaving lets the players' info
/// back 1.6 seconds later, so the base exit then hides whatever the next steps show at that moment.
/// </summary>
public sealed class TutorialStep1_11 : TutorialStep
{
    public int finishDialogNum;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnTurnStateChange = OnTurnStateChange;
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
    }

    public override void OnExitStep() => Leave().Forget();

    private async Task Leave()
    {
        // Everything up to the wait runs synchronously inside OnExitStep. Clearing the hooks after
        // it instead could wipe those a following step has set by then.
        Hooks.OnTurnStateChange = null;
        Hooks.OnDialogGroupCompleted = null;
        TutorialUtility.PauseGame(false);
        TutorialUtility.HideBlackMask();
        try
        {
            await TutorialUtility.Delay(1600);
        }
        catch (OperationCanceledException)
        {
            // A cancelled wait skips both the players' info and the base exit.
            return;
        }

        TutorialUtility.SetFightPlayersInfoVis(true);
        base.OnExitStep();
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next != TurnState.MonsterAbsorption)
            return;

        TutorialUtility.PauseGame(true);
        FirstFightDialogs.Show(1110);
    }

    private void OnDialogGroupCompleted() => RunScript(Completed, ETutorialScriptFailure.Reported);

    private async Task Completed()
    {
        // The first completion takes the count from 0 to 1, so the check at the end fails and the
        // step stays. The second takes it from 1 to 2, skips this block and advances.
        if (finishDialogNum++ == 0)
        {
            try
            {
                TutorialUtility.PauseGame(false);
                await TutorialUtility.Delay(1000);
                FirstFightDialogs.Show(1111);
                TutorialUtility.PauseGame(true);
                TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.UIMonsterLine, default, "");
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception error)
            {
                TutorialScript.Swallowed(this, error);
                // Exiting undoes the pause and the mask that the failed script may have left
                // behind.
                OnExitStep();
            }
        }

        if (finishDialogNum == 2)
            this.Next(5);
    }
}
