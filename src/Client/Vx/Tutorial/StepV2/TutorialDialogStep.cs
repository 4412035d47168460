namespace Vx.Tutorial.StepV2;

/// <summary>
/// A word of a tutorial fight's lesson, said after a pause, that leads on once it is read. A failure of its script has
/// the given effect.
/// </summary>
public abstract class TutorialDialogStep(
    int delayMilliSec, int next, ETutorialScriptFailure failure = ETutorialScriptFailure.Exit) : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, failure);
    }

    // Detached first: the base exit completes the dialog, which must not move the group from inside its exit.
    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    /// <summary>What the word waits for before its pause.</summary>
    protected virtual Task Before() => Task.CompletedTask;

    protected abstract void Say();

    private async Task Run()
    {
        await Before();
        await TutorialUtility.Delay(delayMilliSec);
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        Say();
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(next);
    }
}
