/*
 * Holds back readying and card details, then waits for PreTurn. There it sets the card pool mask
 * and opens the chapter screen, whose callback places the minions and starts step 120.
 */
using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>At the next turn's start: a chapter card, one card in the shop, and four minions for the rival.</summary>
public sealed class TutorialFight00Step1_110 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        // Leaving this step does not lift these holds; step 120 removes the one on card details.
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.CardDetail);
        Tutorials.DisableReadyBtnFlick = true;
        Hooks.OnTurnStateChange += OnTurnStateChange;
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        Hooks.OnTurnStateChange -= OnTurnStateChange;
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next != TurnState.PreTurn)
            return;

        TutorialUtility.SetCardPoolMask([111030]);
        TutorialUtility.OpenTutorialChapterUI("TutorialText_title_1", "TutorialText_content_2", () =>
        {
            TutorialUtility.SetMinion(112010, [0, 2, 6, 8], 1);
            Group.StartStep(120);
        });
    }
}
