using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>
/// The Bugler's trial: sell a minion. The lit cell holds one; a tap on a minion keeps its panel open and lights the
/// panel's sell button. Minions stay where they are until the sale. A shop that closes first takes the mask along, and
/// the next one lights the cell again.
/// </summary>
public sealed class TrialTutorial_91132030_Step10 : TutorialStep
{
    private const uint Cell = 4;
    private const int Next = 20;

    private static readonly EControlAuthoringOp[] Held =
        [EControlAuthoringOp.MoveMinion, EControlAuthoringOp.MergeMinion, EControlAuthoringOp.ExchangeMinions];

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        try
        {
            Array.ForEach(Held, TutorialUtility.AddForbiddenOp);
            Hooks.OnSellMinion += OnCompleteOnSellMinion;
            Hooks.OnTurnStateChange += OnTurnStateChange;
            if (TrialLesson.InShop)
                LightCell();
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The sale of the Bugler's trial stopped: {error.Message}");
            OnExitStep();
        }
    }

    public override void OnExitStep()
    {
        Tutorials.IsBlockCardInfoPanel = false;
        Hooks.OnClickMinion -= OnCompleteOnClickMinion;
        Hooks.OnSellMinion -= OnCompleteOnSellMinion;
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        base.OnExitStep();
    }

    private void LightCell()
    {
        Hooks.OnClickMinion -= OnCompleteOnClickMinion;
        Hooks.OnClickMinion += OnCompleteOnClickMinion;
        TutorialUtility.ShowBlackMaskOneHighlightForGrid(Cell, new(200, 166), showFx: true, noClickMask: false);
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        switch (TrialLesson.ShopChange(previous, next))
        {
            case true:
                LightCell();
                break;
            case false:
                Tutorials.IsBlockCardInfoPanel = false;
                Hooks.OnClickMinion -= OnCompleteOnClickMinion;
                TutorialUtility.HideBlackMask();
                break;
        }
    }

    private void OnCompleteOnClickMinion(uint slot)
    {
        Hooks.OnClickMinion -= OnCompleteOnClickMinion;
        RunScript(PointAtSale, ETutorialScriptFailure.Reported);
    }

    private async Task PointAtSale()
    {
        // Each wait may outlast the step or the shop: a sale meanwhile has moved on, a closed shop took the mask away,
        // and nothing of this may follow either.
        await TutorialUtility.Delay(300);
        if (!Group.CheckStep(StepIndex) || !TrialLesson.InShop)
            return;

        Tutorials.IsBlockCardInfoPanel = true;
        await Tutorials.GetRegisteredWidget(ETutorialWidget.FightInfoPanelSellButton);
        await TutorialUtility.Delay(500);
        if (!Group.CheckStep(StepIndex) || !TrialLesson.InShop)
            return;

        TutorialUtility.ShowBlackMaskOneHighlightForWidget(
            ETutorialWidget.FightInfoPanelSellButton, default, "", showFx: true, noClickMask: false);
    }

    private void OnCompleteOnSellMinion(uint slot)
    {
        Tutorials.IsBlockCardInfoPanel = false;
        Hooks.OnClickMinion -= OnCompleteOnClickMinion;
        Hooks.OnSellMinion -= OnCompleteOnSellMinion;
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        TutorialUtility.HideBlackMask();
        Array.ForEach(Held, TutorialUtility.RemoveForbiddenOp);
        Group.StartStep(Next);
    }
}
