namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>A word before the task of slots 1 and 7, the board held still meanwhile. No group has it.</summary>
public sealed class TutorialStepFightPVE02_30() : TutorialDialogStep(1000, 60, ETutorialScriptFailure.Quiet)
{
    protected override Task Before()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        return Task.CompletedTask;
    }

    protected override void Say() => TutorialUtility.StartDialog([14000030], PveFightLesson.FightDialog);
}
