using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>A word and an arrow at the ready button, which is allowed at once. No group has it.</summary>
public sealed class TutorialStepFightPVE02_40 : TutorialStep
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
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog([14000040], PveFightLesson.FightDialog);
        Hooks.OnTurnStateChange += OnTurnStateChange;
        PveFightLesson.ShowReadyArrow();
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SetReady);
    }

    private void OnTurnStateChange(TurnState previous, TurnState current)
    {
        if (!PveFightLesson.LeftPrepare(previous))
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        TutorialUtility.HideClickArrow();
        Group.StartStep(50);
    }
}
