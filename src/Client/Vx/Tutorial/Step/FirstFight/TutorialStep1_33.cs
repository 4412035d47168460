using Vx.Fight.Logic;

namespace Vx.Tutorial.Step;

/// <summary>A dialog as the fight goes to its settlement; reading it ends the group.</summary>
public sealed class TutorialStep1_33 : FirstFightTurnStep
{
    protected override void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next == TurnState.TranslateToSettlement)
            FirstFightDialogs.Show(1308);
    }
}
