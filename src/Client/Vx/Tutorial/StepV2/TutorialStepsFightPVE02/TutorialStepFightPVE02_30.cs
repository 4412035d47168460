namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>A word before the task of slots 1 and 7, the board held still meanwhile. No group has it.</summary>
public sealed class TutorialStepFightPVE02_30 : TutorialStep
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
        TutorialUtility.ShowTransparentFullScreenMask();
        await TutorialUtility.Delay(1000);
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog([14000030], PveFightLesson.FightDialog);
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(60);
    }
}
