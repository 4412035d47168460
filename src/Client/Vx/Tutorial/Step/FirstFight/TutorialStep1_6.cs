namespace Vx.Tutorial.Step;

/// <summary>A dialog before the two purchases.</summary>
public sealed class TutorialStep1_6 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    // Detached first: the base exit completes the dialog, which must not move the group from inside its exit.
    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted = null;
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.Delay(500);
        FirstFightDialogs.Show(1106);
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
    }

    private void OnDialogGroupCompleted() => this.Next(1);
}
