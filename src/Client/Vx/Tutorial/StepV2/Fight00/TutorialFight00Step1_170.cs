/*
 * Bans readiness, buying and selling on entry, then waits for a turn change to PreTurn. That
 * change runs OpenChapter, which starts step 180 once the chapter card has called back.
 */
using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>Holds the shop back until the next turn starts, then grants 90 gold under a chapter card.</summary>
public sealed class TutorialFight00Step1_170 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnTurnStateChange += OnTurnStateChange;
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        // This ban outlives the step; step 180 lifts it after its opening dialog.
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.SellMinion);
        Tutorials.DisableReadyBtnFlick = true;
    }

    public override void OnExitStep()
    {
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        base.OnExitStep();
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next == TurnState.PreTurn)
            RunScript(OpenChapter, ETutorialScriptFailure.Quiet);
    }

    private async Task OpenChapter()
    {
        TutorialUtility.ClearCardPoolMask();
        TutorialUtility.AddGold(90);
        // Turns the card's callback into a task that can be awaited. SetResult throws on a second
        // call, so the callback may come only once.
        var opened = new TaskCompletionSource();
        TutorialUtility.OpenTutorialChapterUI("TutorialText_title_1", "TutorialText_content_3", opened.SetResult);
        await opened.Task;
        Group.StartStep(180);
    }
}
