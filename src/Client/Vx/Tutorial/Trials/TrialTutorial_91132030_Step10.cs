namespace Vx.Tutorial;

/// <summary>
/// The Bugler's trial: sell a minion. The lit cell holds one; a tap on a minion keeps its panel open and lights the
/// panel's sell button. Minions stay where they are until the sale.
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
            TutorialUtility.ShowBlackMaskOneHighlightForGrid(Cell, new(200, 166), showFx: true, noClickMask: false);
            Hooks.OnClickMinion += OnCompleteOnClickMinion;
            Hooks.OnSellMinion += OnCompleteOnSellMinion;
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
        base.OnExitStep();
    }

    private void OnCompleteOnClickMinion(uint slot)
    {
        Hooks.OnClickMinion -= OnCompleteOnClickMinion;
        PointAtSale().Forget();
    }

    private async Task PointAtSale()
    {
        // Each wait may outlast the step: a sale meanwhile has moved on, and nothing of this may follow it.
        await TutorialUtility.Delay(300);
        if (!Group.CheckStep(StepIndex))
            return;

        Tutorials.IsBlockCardInfoPanel = true;
        await Tutorials.GetRegisteredWidget(ETutorialWidget.FightInfoPanelSellButton);
        await TutorialUtility.Delay(500);
        if (!Group.CheckStep(StepIndex))
            return;

        TutorialUtility.ShowBlackMaskOneHighlightForWidget(
            ETutorialWidget.FightInfoPanelSellButton, default, "", showFx: true, noClickMask: false);
    }

    private void OnCompleteOnSellMinion(uint slot)
    {
        Tutorials.IsBlockCardInfoPanel = false;
        Hooks.OnClickMinion -= OnCompleteOnClickMinion;
        Hooks.OnSellMinion -= OnCompleteOnSellMinion;
        TutorialUtility.HideBlackMask();
        Array.ForEach(Held, TutorialUtility.RemoveForbiddenOp);
        Group.StartStep(Next);
    }
}
