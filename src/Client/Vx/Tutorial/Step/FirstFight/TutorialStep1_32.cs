using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>Half a second into the battle, a dialog with the fight paused until it is read.</summary>
public sealed class TutorialStep1_32 : TutorialStep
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

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next != TurnState.Battle)
            return;

        StepScript.After(0.5f, () =>
        {
            FirstFightDialogs.Show(1307);
            TutorialUtility.PauseGame(true);
        });
    }

    private void OnDialogGroupCompleted()
    {
        TutorialUtility.PauseGame(false);
        this.Next(1);
    }
}
