using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>Ready again: the button is freed once it is there, and leaving the preparation phase leads on.</summary>
public sealed class TutorialStepFightPVE03_75 : TutorialStep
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
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        await TutorialUtility.Delay(0);
        Hooks.OnTurnStateChange += OnTurnStateChange;
        PveFightLesson.ShowReadyArrow();
        TutorialUtility.HideTransparentFullScreenMask();
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
    }

    private void OnTurnStateChange(TurnState previous, TurnState current)
    {
        if (!PveFightLesson.LeftPrepare(previous))
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Group.StartStep(80);
    }
}
