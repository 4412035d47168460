/*
 * Waits until a grid slot carries an effect, then opens buying with that slot as the drop target.
 * Run puts up the arrows, the dialog and the drop ban; the purchase reported through OnBuyCard
 * starts step 150. OnExitStep detaches the hook and clears the card and drop bans.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;
using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>A purchase onto the slot with the ground effect; no other slot takes a drop.</summary>
public sealed class TutorialFight00Step1_140 : TutorialStep
{
    private const uint Card = 112010;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(TutorialScript.Printed(Run), ETutorialScriptFailure.Reported);
    }

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnBuyCard;
        TutorialUtility.ClearCardSlotForbiddenSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        base.OnExitStep();
    }

    private async Task Run()
    {
        // Index 0 is read below, so the script polls until the list has at least one entry.
        await TutorialUtility.WaitUntil(() => TutorialUtility.GetGridIdsWithGridEffect().Count > 0);
        await TutorialUtility.Delay(0);
        var effectSlot = TutorialUtility.GetGridIdsWithGridEffect()[0];
        TutorialUtility.ShowSignArrowForGrid(effectSlot, SignDirection.Down, new(0, -150));
        TutorialUtility.StartDialog([22030], LessonKit.FightDialog(y: -100));
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        Hooks.OnBuyCard += OnBuyCard;
        // This slot id becomes the widget key of the click arrow, which therefore starts at the
        // card being taught.
        var cardSlot = TutorialUtility.GetCardSlotIdByCardId(Card);
        PveFightLesson.BanDropsBut(effectSlot);
        TutorialUtility.ShowClickArrowFromWidgetToGrid(
            ETutorialWidget.ShopCard, effectSlot, ClickDirection.TopLeft, default, $"{cardSlot}");
    }

    private void OnBuyCard(uint slot, uint cardId)
    {
        TutorialUtility.HideSignArrow();
        Group.StartStep(150);
    }
}
