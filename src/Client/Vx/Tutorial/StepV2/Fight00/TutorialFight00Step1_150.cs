namespace Vx.Tutorial.StepV2;

/// <summary>A task banner until the board's total attack reaches 2, counted every frame.</summary>
public sealed class TutorialFight00Step1_150() : AttackTaskStep(goal: 2)
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(TutorialScript.Printed(Run), ETutorialScriptFailure.Reported);
    }

    public override void OnExitStep()
    {
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        base.OnExitStep();
    }

    protected override void GoalReached() => Group.StartStep(160);

    private async Task Run()
    {
        TutorialUtility.ClearCardPoolMask();
        await TutorialUtility.Delay(1000);
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog(22040, LessonKit.FightDialog());
    }

    private void OnDialogGroupCompleted()
    {
        // The task owns both hooks from here on: every other listener is dropped.
        Hooks.OnDialogGroupCompleted = null;
        TutorialUtility.ShowTutorialTask("TutorialText_task_2", DisplayLayerType.Dialog);
        TutorialUtility.ClearCardSlotForbiddenSet();
        Hooks.OnClickReadyBtn = OnClickReadyBtn;
    }
}
