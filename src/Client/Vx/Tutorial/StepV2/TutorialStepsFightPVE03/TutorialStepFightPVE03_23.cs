using Vx.Fight.Logic;
using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>Press ready, which is allowed from the moment the arrow shows; leaving the preparation phase leads on.</summary>
public sealed class TutorialStepFightPVE03_23 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Reported);
    }

    public override void OnExitStep()
    {
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        base.OnExitStep();
    }

    private async Task Run()
    {
        Hooks.OnTurnStateChange += OnTurnStateChange;
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        await TutorialUtility.Delay(1000);
        PveFightLesson.ShowReadyArrow();
        TutorialUtility.RemoveForbiddenOp(SetReady);
    }

    private void OnTurnStateChange(TurnState previous, TurnState current)
    {
        if (!PveFightLesson.LeftPrepare(previous))
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        TutorialUtility.HideClickArrow();
        PveFightLesson.Ban(SetReady, SpeedUp);
        Group.StartStep(30);
    }
}
