using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>
/// A step of the first fight that follows the turn and moves on once its dialog is read, by that many steps. It holds
/// both hooks alone, as the first fight's steps do, and lets them go before the base exit: completing the dialog there
/// must not move the group from inside its exit.
/// </summary>
public abstract class FirstFightTurnStep(int advance = 1) : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnTurnStateChange = OnTurnStateChange;
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
    }

    public override void OnExitStep()
    {
        Hooks.OnTurnStateChange = null;
        Hooks.OnDialogGroupCompleted = null;
        base.OnExitStep();
    }

    protected abstract void OnTurnStateChange(TurnState previous, TurnState next);

    protected virtual void OnDialogGroupCompleted() => this.Next(advance);
}
