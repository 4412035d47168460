using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>
/// Completes the dialog on screen three seconds into the monsters' absorption; a completed group moves by 5.
/// </summary>
public sealed class TutorialStep1_12 : TutorialStep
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
        TutorialUtility.HideBlackMask();
        base.OnExitStep();
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next == TurnState.MonsterAbsorption)
            StepScript.After(3.0f, TutorialUtility.CompleteDialog);
    }

    private void OnDialogGroupCompleted() => this.Next(5);
}
