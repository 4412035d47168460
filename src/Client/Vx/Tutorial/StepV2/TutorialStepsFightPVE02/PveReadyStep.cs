namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>
/// Frees the ready button of its weak ban and leads on when the preparation phase is left. Only a step still current
/// after five seconds points at the button.
/// </summary>
public abstract class PveReadyStep(int next, bool masksWhileWaiting) : ReadyLessonStep(next)
{
    private const int HintDelayMilliSec = 5000;

    protected override async Task Run()
    {
        if (masksWhileWaiting)
            TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        if (masksWhileWaiting)
            await TutorialUtility.Delay(0);
        ListenForReady();
        if (masksWhileWaiting)
            TutorialUtility.HideTransparentFullScreenMask();
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
        await TutorialUtility.Delay(HintDelayMilliSec);
        if (Group.CheckStep(StepIndex))
            PveFightLesson.ShowReadyArrow();
    }
}
