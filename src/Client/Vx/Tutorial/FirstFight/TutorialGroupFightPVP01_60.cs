/*
 * Teaches merging by dragging one level-1 minion onto another. Run finds the partner of the middle
 * minion, limits the board to their two cells, lifts the ban on merging and shows the move.
 * OnMergeMinion clears the guidance and zooms in on the result, and the end of the dialog that
 * follows starts step 70. Buying and gold are weakly banned from the end of Run until the step is
 * left.
 */
using static Vx.Tutorial.FirstFightLesson;

namespace Vx.Tutorial;

/// <summary>Merges the two first minions on the middle cell, then looks at the result.</summary>
public sealed class TutorialGroupFightPVP01_60 : TutorialStep
{
    /// <summary>
    /// The cell that step 20 had the first card bought onto.
    /// </summary>
    private const uint Middle = 4;

    /// <summary>The cell of the minion to drag onto the middle one.</summary>
    private uint _firstValue;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        // Undoes the two weak bans set at the end of Run; step 70 needs buying again.
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.Gold);
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            Hooks.OnMergeMinion += OnMergeMinion;
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(12000040, FirstFightLesson.Middle(EDialogType.Guide, EDialogHeadPosition.Up));
            await TutorialUtility.Delay(0);
            // The last match wins: with level-1 minions on 4, 6 and 7, the loop skips 4 and ends
            // with 7.
            foreach (var cell in TutorialUtility.GetGridsOfMinionId(LessonMinion, 1).Where(cell => cell != Middle))
                _firstValue = cell;

            // Both cells are open for dragging and dropping, so the pair can be merged in either
            // direction.
            DropOnlyOn(Middle, _firstValue);
            DragOnlyFrom(Middle, _firstValue);
            // Lifted only after the cells are limited, so that no other pair can be merged first.
            // Merging stays allowed for the steps after this one.
            TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.MergeMinion);
            ShowMove(_firstValue, Middle, showFx: false);
            TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.Gold);
            TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            // What is shown stays until the step is left.
        }
    }

    private void OnMergeMinion(uint cell, uint minionId)
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        // The zoom follows the cell that the event reports rather than Middle, since the drag may
        // have gone the other way.
        ZoomThenSay(cell, 12000050, OnDialogGroupCompleted);
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(70);
    }
}
