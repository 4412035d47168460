namespace Vx.Tutorial.Step;

/// <summary>
/// A task banner until the board's total attack reaches 100, counted every frame. Its refresh and ready hooks stay
/// after it: from the 15th refresh on, each refresh holds refreshing back.
/// </summary>
public sealed class TutorialStep1_28() : StepV2.AttackTaskStep(goal: 100, refreshLimit: 15)
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.ClearCardPoolMask();
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        FirstFightDialogs.Show(1302);
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted = null;
        base.OnExitStep();
    }

    protected override void GoalReached() => this.Next(2);

    private void OnDialogGroupCompleted() => StepScript.After(0.3f, () =>
    {
        Hooks.OnDialogGroupCompleted = null;
        TutorialUtility.ShowTutorialTask("TutorialText_task_2", DisplayLayerType.Dialog);
        TutorialUtility.ClearCardSlotForbiddenSet();
        Hooks.OnRefreshShop = OnRefreshShop;
        Hooks.OnClickReadyBtn = OnClickReadyBtn;
    });
}
