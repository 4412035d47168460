/*
 * Runs the first purchase as a timed script: after 1.2 seconds it shows the dialog, allows buying
 * and narrows the choice to one card and one slot, then adds the highlights and, a second later,
 * the arrow. Buying moves on through the hook. Exit undoes the narrowing but shuts the shop cards
 * again.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>The first purchase, dragged from the first shop card onto slot 4.</summary>
public sealed class TutorialStep1_4 : TutorialStep
{
    private const uint Slot = 4;
    private const string Card = "0";

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        TutorialUtility.HideClickArrow();
        Hooks.OnBuyCard = null;
        TutorialUtility.ClearCardSlotForbiddenSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.HideBlackMask();
        // The set was emptied above, so this bans cards 0, 1 and 2 afresh; TutorialStep1_7 clears
        // the set when it wants purchases again.
        for (uint slot = 0; slot < 3; slot++)
            TutorialUtility.AddCardSlotToForbiddenSet(slot);
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.Delay(1200);
        FirstFightDialogs.Show(1104);
        Hooks.OnBuyCard = OnCompleteBuyCard;
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.BuyCard);
        StepV2.PveFightLesson.BanDropsBut(Slot);
        // With 1 and 2 banned, card 0 is the one left to drag.
        TutorialUtility.AddCardSlotToForbiddenSet(1);
        TutorialUtility.AddCardSlotToForbiddenSet(2);
        // The highlight needs the card's widget, so the script waits until it is registered.
        await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.ShopCard, Card);
        TutorialUtility.ShowBlackMaskTwoHighlightsForWidgetAndGrid(
            ETutorialWidget.ShopCard, Slot, new(TutorialConst.GridHighlightSize), new(30, 30), Card);
        await TutorialUtility.Delay(1000);
        if (this.IsCurrent())
            TutorialUtility.ShowClickArrowFromWidgetToGrid(ETutorialWidget.ShopCard, Slot, ClickDirection.TopLeft,
                default, Card);
    }

    public void OnCompleteBuyCard(uint slot, uint cardId)
    {
        this.Next(1);
        TutorialUtility.CompleteDialog();
    }
}
