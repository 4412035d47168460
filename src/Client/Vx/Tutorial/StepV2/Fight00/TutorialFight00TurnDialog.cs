using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>A word of the first fight that a turn's change brings on; reading it leads on.</summary>
public abstract class TutorialFight00TurnDialog : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnTurnStateChange += OnTurnStateChange;
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
    }

    public override void OnExitStep()
    {
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    protected abstract void OnTurnStateChange(TurnState previous, TurnState next);

    protected abstract void OnDialogGroupCompleted();
}
