using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>A dialog as the fight goes to its settlement; reading it ends the group.</summary>
public sealed class TutorialStep1_33 : TutorialStep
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
        if (next == TurnState.TranslateToSettlement)
            FirstFightDialogs.Show(1308);
    }

    private void OnDialogGroupCompleted() => this.Next(1);
}
