using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2;

/// <summary>Press ready: the mask leaves only the button, and leaving the preparation phase leads on.</summary>
public sealed class TutorialFightPVEStep1_90() : ReadyLessonStep(100)
{
    protected override async Task Run()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        ListenForReady();
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.PVESetReady);
        PveFightLesson.ShowReadyArrow();
        TutorialUtility.RemoveForbiddenOp(SetReady);
    }

    protected override void OnReady()
    {
        TutorialUtility.AddWeakForbiddenOp(BuyCard);
        TutorialUtility.RemoveForbiddenOp(CardDetail);
    }
}
