using static Vx.Tutorial.EControlAuthoringOp;
using static Vx.Tutorial.StepV2.PveMergeLesson;

namespace Vx.Tutorial.StepV2;

/// <summary>Merge the two level-2 minions, the only two cells that take a touch; the camera shows the result.</summary>
public sealed class TutorialFightPVEStep1_80 : TutorialStep
{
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
        await TutorialUtility.Delay(1000);
        Hooks.OnMergeMinion += OnMergeMinion;
        TutorialUtility.StartDialog(12000070, PveFightLesson.Guide);
        await TutorialUtility.Delay(0);
        var cells = TutorialUtility.GetGridsOfMinionId(LessonMinion, 2);
        var (first, second) = (cells.ElementAtOrDefault(0), cells.ElementAtOrDefault(1));
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        PveFightLesson.BanDropsBut(first, second);
        PveFightLesson.BanDragsBut(first, second);
        PveFightLesson.ShowMerge(first, second);
        TutorialUtility.AddWeakForbiddenOp(BuyCard);
        TutorialUtility.AddWeakForbiddenOp(Gold);
    }

    private void OnMergeMinion(uint cell, uint minionId)
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        TutorialUtility.CompleteDialog();
        ZoomAndSay(cell, 12000080, OnDialogGroupCompleted);
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(90);
    }
}
