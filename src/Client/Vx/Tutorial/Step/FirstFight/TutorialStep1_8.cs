/*
 * Allows card details after half a second, limits dragging to slot 4, highlights the shop card and
 * hooks its click, with the arrow 0.8 seconds later. Clicking the right card moves on, and exit
 * lifts the drag limit and clears the guidance.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>Opens the card detail of the second shop card, which then stays open.</summary>
public sealed class TutorialStep1_8 : TutorialStep
{
    private const string Card = "1";

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        TutorialUtility.HideClickArrow();
        Hooks.OnClickCard = null;
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        TutorialUtility.HideBlackMask();
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.Delay(500);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.CardDetail);
        StepV2.PveFightLesson.BanDragsBut(4);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.ShopCard, default, Card);
        FirstFightDialogs.Show(1107);
        Hooks.OnClickCard = OnClickCard;
        await TutorialUtility.Delay(800);
        if (this.IsCurrent())
            TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.ShopCard, ClickDirection.TopLeft, default, Card);
    }

    private void OnClickCard(int slot)
    {
        // The index counts from zero and matches the variant "1"; a click on another card leaves
        // the step waiting.
        if (slot != 1)
            return;

        // Exit leaves this flag set on purpose of the next lesson: TutorialStep1_9 relies on the
        // open detail and sets it back to false.
        Tutorials.IsBlockCardInfoPanel = true;
        TutorialUtility.CompleteDialog();
        this.Next(1);
    }
}
