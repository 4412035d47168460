namespace Vx.Tutorial.StepV3.TutorialStepsEarlyTrophyRoad03;

/// <summary>Waits for the award display to end, which ends the group.</summary>
public sealed class TutorialStepEarlyTrophyRoad03_20 : TutorialStep
{
    /// <summary>No step has it, so asking for it ends the group.</summary>
    private const int End = 30;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnFightAwardObtainFinished += OnFightAwardObtainFinished;
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnFightAwardObtainFinished -= OnFightAwardObtainFinished;
        base.OnExitStep();
    }

    private void OnFightAwardObtainFinished() => RunScript(
        () =>
        {
            Hooks.OnFightAwardObtainFinished -= OnFightAwardObtainFinished;
            Group.StartStep(End);
            return Task.CompletedTask;
        },
        ETutorialScriptFailure.Reported);

    /// <summary>The same end after a dialog; the step does not listen for one.</summary>
    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(End);
    }
}
