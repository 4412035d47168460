namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>Press ready: the mask leaves only the button, and leaving the preparation phase leads on.</summary>
public sealed class TutorialStepFightPVE02_70() : ReadyLessonStep(80)
{
    protected override async Task Run()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        ListenForReady();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        await TutorialUtility.Delay(1000);

        // A turn that has moved on meanwhile has led the step on, and its script ended at the wait.
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.PVESetReady);
        PveFightLesson.ShowReadyArrow();
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SetReady);
    }
}
