using static Vx.Tutorial.StepV2.PveMergeLesson;

namespace Vx.Tutorial.StepV2;

/// <summary>Buy the middle card onto the level-1 minion that is left, which merges them.</summary>
public sealed class TutorialFightPVEStep1_70 : TutorialStep
{
    // Without the base entry: nothing of the step before is cleared.
    public override void OnEnterStep() => RunScript(Run, ETutorialScriptFailure.Quiet);

    public override void OnExitStep()
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        base.OnExitStep();
    }

    private async Task Run()
    {
        Hooks.OnMergeMinion += OnMergeMinion;
        TutorialUtility.StartDialog(12000060, PveFightLesson.Guide);
        await TutorialUtility.Delay(0);

        // Without such a minion the script stops here; the dialog and the merge handler stay.
        var cell = TutorialUtility.GetGridsOfMinionId(LessonMinion, 1)[0];
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        PveFightLesson.BanDropsBut(cell);
        PveFightLesson.BanDragsBut(cell);
        PveFightLesson.ShowBuyOnto(cell);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.BuyCard);
    }

    private void OnMergeMinion(uint cell, uint minionId)
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        TutorialUtility.HideBlackMask();
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideClickArrow();
        Group.StartStep(80);
    }
}
