using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>Holds readiness back once the preparation is over, and goes on to the second shop task.</summary>
public sealed class TutorialFight00Step1_15 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnTurnStateChange += OnTurnStateChange;
    }

    public override void OnExitStep()
    {
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        base.OnExitStep();
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (previous != TurnState.Prepare)
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        Group.StartStep(20);
    }
}
