using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>Half a second into the battle, a dialog with the fight paused until it is read.</summary>
public sealed class TutorialStep1_32 : FirstFightTurnStep
{
    protected override void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next != TurnState.Battle)
            return;

        StepScript.After(0.5f, () =>
        {
            FirstFightDialogs.Show(1307);
            TutorialUtility.PauseGame(true);
        });
    }

    protected override void OnDialogGroupCompleted()
    {
        TutorialUtility.PauseGame(false);
        this.Next(1);
    }
}
