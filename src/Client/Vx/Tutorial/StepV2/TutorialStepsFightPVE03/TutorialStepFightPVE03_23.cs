using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>Press ready, which is allowed from the moment the arrow shows; leaving the preparation phase leads on.</summary>
public sealed class TutorialStepFightPVE03_23() : ReadyLessonStep(30, ETutorialScriptFailure.Reported)
{
    protected override async Task Run()
    {
        ListenForReady();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        await TutorialUtility.Delay(1000);
        PveFightLesson.ShowReadyArrow();
        TutorialUtility.RemoveForbiddenOp(SetReady);
    }

    protected override void OnReady()
    {
        TutorialUtility.HideClickArrow();
        PveFightLesson.Ban(SetReady, SpeedUp);
    }
}
