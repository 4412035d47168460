using static Vx.Tutorial.EControlAuthoringOp;
using static Vx.Tutorial.StepV2.PveMergeLesson;

namespace Vx.Tutorial.StepV2;

/// <summary>Merge a level-1 minion onto slot 4, the only two cells that take a touch; the camera shows the result.</summary>
public sealed class TutorialFightPVEStep1_60 : TutorialStep
{
    private const uint Target = 4;

    /// <summary>The cell of the minion to drag onto slot 4.</summary>
    public uint firstValue;

    // Without the base entry: nothing of the step before is cleared.
    public override void OnEnterStep() => RunScript(Run, ETutorialScriptFailure.Quiet);

    public override void OnExitStep()
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        TutorialUtility.RemoveWeakForbiddenOp(BuyCard);
        TutorialUtility.RemoveWeakForbiddenOp(Gold);
        base.OnExitStep();
    }

    private async Task Run()
    {
        Hooks.OnMergeMinion += OnMergeMinion;
        TutorialUtility.RemoveForbiddenOp(MoveMinion);
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog(12000040, PveFightLesson.Guide);
        await TutorialUtility.Delay(0);
        foreach (var cell in TutorialUtility.GetGridsOfMinionId(LessonMinion, 1))
        {
            if (cell != Target)
                firstValue = cell;
        }

        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        PveFightLesson.BanDropsBut(Target, firstValue);
        PveFightLesson.BanDragsBut(Target, firstValue);
        TutorialUtility.RemoveForbiddenOp(MergeMinion);
        PveFightLesson.ShowMerge(firstValue, Target);
        TutorialUtility.AddWeakForbiddenOp(Gold);
        TutorialUtility.AddWeakForbiddenOp(BuyCard);
    }

    private void OnMergeMinion(uint cell, uint minionId)
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        ZoomAndSay(cell, 12000050, OnDialogGroupCompleted);
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(70);
    }
}
