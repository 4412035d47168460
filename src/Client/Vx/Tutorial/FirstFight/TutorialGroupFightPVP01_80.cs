/*
 * Has the two level-2 minions, made in steps 60 and 70, merged by a drag. After a pause, Run looks
 * up their cells, limits the board to them and shows the move. OnMergeMinion removes the guidance
 * and zooms in on the new minion, and the end of its dialog starts step 90. As in step 60, buying
 * and gold are held back until the step is left.
 */
using static Vx.Tutorial.FirstFightLesson;

namespace Vx.Tutorial;

/// <summary>Merges the two minions of level 2 into one of level 3, then looks at it.</summary>
public sealed class TutorialGroupFightPVP01_80 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.Gold);
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            await TutorialUtility.Delay(1000);
            // No ban is lifted here, because merging has been allowed since step 60.
            Hooks.OnMergeMinion += OnMergeMinion;
            TutorialUtility.StartDialog(12000070, FirstFightLesson.Middle(EDialogType.Guide, EDialogHeadPosition.Up));
            await TutorialUtility.Delay(0);
            var pair = TutorialUtility.GetGridsOfMinionId(LessonMinion, 2);
            // The order of the list decides the arrow's direction: cells 4 and 6 give an arrow
            // from 4 to 6. A missing entry yields the default 0 instead of an exception.
            var (source, target) = (pair.ElementAtOrDefault(0), pair.ElementAtOrDefault(1));
            // Either minion may be dragged onto the other, whichever way the arrow points.
            DropOnlyOn(source, target);
            DragOnlyFrom(source, target);
            ShowMove(source, target, showFx: false);
            TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.BuyCard);
            TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.Gold);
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
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        TutorialUtility.CompleteDialog();
        ZoomThenSay(cell, 12000080, OnDialogGroupCompleted);
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(90);
    }
}
