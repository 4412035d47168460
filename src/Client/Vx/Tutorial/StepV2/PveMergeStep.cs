using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// A merge of the first tutorial fight: only the two cells of the merge take a touch, buying and gold are weakly
/// banned, and the merge moves the camera in on the result and says a word whose end leads on. The step skips the base
/// entry, so nothing of the step before is cleared; a failure of its script ends it quietly.
/// </summary>
public abstract class PveMergeStep(uint mergedDialog, int next) : TutorialStep
{
    public override void OnEnterStep() => RunScript(Run, ETutorialScriptFailure.Quiet);

    public override void OnExitStep()
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        TutorialUtility.RemoveWeakForbiddenOp(BuyCard);
        TutorialUtility.RemoveWeakForbiddenOp(Gold);
        base.OnExitStep();
    }

    protected abstract Task Run();

    /// <summary>From now on, a merge leads on.</summary>
    protected void ListenForMerge() => Hooks.OnMergeMinion += OnMergeMinion;

    /// <summary>Lets the two cells alone be dragged and dropped on, points from one to the other, and holds the shop.</summary>
    protected static void PointAtMerge(uint from, uint to)
    {
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        PveFightLesson.BanDropsBut(to, from);
        PveFightLesson.BanDragsBut(to, from);
        PveFightLesson.ShowMerge(from, to);
        TutorialUtility.AddWeakForbiddenOp(Gold);
        TutorialUtility.AddWeakForbiddenOp(BuyCard);
    }

    private void OnMergeMinion(uint cell, uint minionId)
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        PveMergeLesson.ZoomAndSay(cell, mergedDialog, OnDialogGroupCompleted);
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(next);
    }
}
