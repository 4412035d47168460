/*
 * Guides the purchase of the marked shop card: Run bans buying until the card's widget is
 * registered and the dialog and arrow are up, then frees it and listens. The purchase hook clears
 * the arrow, frees ready and refresh, and leads to step 60.
 */
using static Vx.Tutorial.EControlAuthoringOp;
using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>Buy the middle card; then ready and refreshing are free. The group's own steps never lead here.</summary>
public sealed class TutorialStepFightPVE03_50 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Quiet);
    }

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnBuyCard;
        base.OnExitStep();
    }

    private async Task Run()
    {
        TutorialUtility.AddForbiddenOp(BuyCard);
        await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.PVEShopCard, PveFightLesson.MarkedCard);
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog([16001020], PveFightLesson.FightDialog);
        TutorialUtility.ShowSignArrowForWidget(
            ETutorialWidget.PVEShopCard, SignDirection.Down, new(0, -30), PveFightLesson.MarkedCard);
        TutorialUtility.RemoveForbiddenOp(BuyCard);
        Hooks.OnBuyCard += OnBuyCard;
    }

    /// <summary>
    /// Neither argument is checked, so a purchase from any slot counts as the lesson's.
    /// </summary>
    private void OnBuyCard(uint slot, uint cardId)
    {
        Hooks.OnBuyCard -= OnBuyCard;
        TutorialUtility.HideSignArrow();
        TutorialUtility.RemoveForbiddenOp(SetReady);
        // Refreshing is lifted from the weak bans, which are kept by calls of their own, unlike
        // the plain ban on ready above.
        TutorialUtility.RemoveWeakForbiddenOp(Refresh);
        Group.StartStep(60);
    }
}
