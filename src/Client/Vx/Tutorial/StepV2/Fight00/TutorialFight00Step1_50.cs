namespace Vx.Tutorial.StepV2;

/// <summary>A dialog before the first purchases.</summary>
public sealed class TutorialFight00Step1_50 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    // Detached first: the base exit completes the dialog, which must not move the group from inside its exit.
    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.Delay(500);
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog(21040, LessonKit.FightDialog());
    }

    private void OnDialogGroupCompleted() => Group.StartStep(60);
}
