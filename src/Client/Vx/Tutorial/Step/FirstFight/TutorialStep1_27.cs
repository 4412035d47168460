/*
 * Teaches dragging the shop card of variant "1" onto slot 3. Half a second after entry the
 * purchase is allowed and hooked, drops are narrowed to that slot, and the dialog and highlights
 * appear; the arrow follows another half second later. The purchase handler does the clearing up
 * itself, as the step has no exit of its own, and then moves on after a short wait.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>A purchase onto slot 3.</summary>
public sealed class TutorialStep1_27 : TutorialStep
{
    private const uint Slot = 3;
    private const string Card = "1";

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        StepScript.After(0.5f, () =>
        {
            Hooks.OnBuyCard = OnBuyCard;
            TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
            StepV2.PveFightLesson.BanDropsBut(Slot);
            FirstFightDialogs.Show(1301);
            TutorialUtility.ShowBlackMaskTwoHighlightsForWidgetAndGrid(
                ETutorialWidget.ShopCard, Slot, new(TutorialConst.GridHighlightSize), default, Card);
            StepScript.After(0.5f, () =>
            {
                // The purchase may already have moved the group on by now, and a late arrow would
                // then land on another step's screen.
                if (this.IsCurrent())
                    TutorialUtility.ShowClickArrowFromWidgetToGrid(ETutorialWidget.ShopCard, Slot,
                        ClickDirection.TopLeft, default, Card);
            });
        });
    }

    /// <summary>Not attached: a merge changes nothing in this step.</summary>
    public void OnMergeMinion(uint slot, uint minionId)
    {
    }

    private void OnBuyCard(uint slot, uint cardId)
    {
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.LockCard);
        // Detached before the 0.6 second wait, so that another purchase during it cannot schedule
        // a second move.
        Hooks.OnBuyCard = null;
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        StepScript.After(0.6f, () => this.Next(1));
    }
}
