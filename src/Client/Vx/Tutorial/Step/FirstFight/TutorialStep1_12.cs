using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>
/// Completes the dialog on screen three seconds into the monsters' absorption; a completed group moves by 5.
/// </summary>
public sealed class TutorialStep1_12() : FirstFightTurnStep(5)
{
    public override void OnExitStep()
    {
        TutorialUtility.HideBlackMask();
        base.OnExitStep();
    }

    protected override void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next == TurnState.MonsterAbsorption)
            StepScript.After(3.0f, TutorialUtility.CompleteDialog);
    }
}
