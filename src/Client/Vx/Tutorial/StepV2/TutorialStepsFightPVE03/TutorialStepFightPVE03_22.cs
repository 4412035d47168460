/*
 * Counts merges through a hook and tests the count in OnTick, so the move to step 23 happens in
 * the tick and not inside the merge event. Both hooks are attached on entry and taken off on exit,
 * whichever way the step is left.
 */
namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>The task of three merges, of any minions; the third leads on at the next frame.</summary>
public sealed class TutorialStepFightPVE03_22 : TutorialStep
{
    public const uint TASKTARGET = 3;

    public int countSum;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        Hooks.OnMergeMinion += OnMergeMinion;
        TutorialUtility.ShowTutorialTask("TutorialText_task_3_1", DisplayLayerType.Dialog);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.MergeMinion);
    }

    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        if (countSum < TASKTARGET)
            return;

        Hooks.OnMergeMinion -= OnMergeMinion;
        TutorialUtility.HideTutorialTask();
        Group.StartStep(23);
    }

    public override void OnExitStep()
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        base.OnExitStep();
    }

    private void OnMergeMinion(uint cell, uint minionId) => countSum++;

    private void OnClickReadyBtn()
    {
        // With two merges done, a press on ready refreshes the task; with three it does nothing,
        // as the next tick leads on.
        if (countSum < TASKTARGET)
            TutorialUtility.RefreshTutorialTask();
    }
}
