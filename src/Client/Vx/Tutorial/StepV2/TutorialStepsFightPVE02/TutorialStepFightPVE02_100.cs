namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>A word after the purchase.</summary>
public sealed class TutorialStepFightPVE02_100 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Quiet);
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.Delay(0);
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog([14001010], PveFightLesson.FightDialog);
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(110);
    }
}
