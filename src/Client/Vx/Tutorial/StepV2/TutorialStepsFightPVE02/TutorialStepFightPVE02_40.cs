namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>A word and an arrow at the ready button, which is allowed at once. No group has it.</summary>
public sealed class TutorialStepFightPVE02_40() : ReadyLessonStep(50, ETutorialScriptFailure.Reported)
{
    protected override async Task Run()
    {
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog([14000040], PveFightLesson.FightDialog);
        ListenForReady();
        PveFightLesson.ShowReadyArrow();
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SetReady);
    }

    protected override void OnReady()
    {
        TutorialUtility.HideClickArrow();
    }
}
