using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>Press ready: the mask leaves only the button, and leaving the preparation phase leads on.</summary>
public sealed class TutorialStepFightPVE02_70 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Quiet);
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        Hooks.OnTurnStateChange -= OnTurnStateChange;
    }

    private async Task Run()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnTurnStateChange += OnTurnStateChange;
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        await TutorialUtility.Delay(1000);

        // Even when the turn has already moved on: the step does not look whether it is still current.
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.PVESetReady);
        PveFightLesson.ShowReadyArrow();
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SetReady);
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (!PveFightLesson.LeftPrepare(previous))
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Group.StartStep(80);
    }
}
