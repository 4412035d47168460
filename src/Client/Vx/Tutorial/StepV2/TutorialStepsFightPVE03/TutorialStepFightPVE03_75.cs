namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>Ready again: the button is freed once it is there, and leaving the preparation phase leads on.</summary>
public sealed class TutorialStepFightPVE03_75() : ReadyLessonStep(80)
{
    protected override async Task Run()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        await TutorialUtility.Delay(0);
        ListenForReady();
        PveFightLesson.ShowReadyArrow();
        TutorialUtility.HideTransparentFullScreenMask();
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
    }
}
