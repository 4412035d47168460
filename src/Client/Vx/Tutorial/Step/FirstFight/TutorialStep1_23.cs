/*
 * Entry narrows the shop to slot 1 and hooks the card click. Dialog 1209 opens after 0.5 seconds,
 * and 0.4 seconds later come the highlight, the arrow and the end of the card-detail ban. A click
 * on slot 1 leads to step 25.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>The card detail of the second shop card, which then stays open for the locking lesson.</summary>
public sealed class TutorialStep1_23 : TutorialStep
{
    private const string Card = "1";

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        // Exit leaves this raised; TutorialStep1_24 lowers it once it has closed the card panel.
        Tutorials.IsBlockCardInfoPanel = true;
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.Refresh);
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.LockCard);
        TutorialUtility.AddCardSlotToForbiddenSet(0);
        TutorialUtility.AddCardSlotToForbiddenSet(2);
        Hooks.OnClickCard = OnClickCard;
        StepScript.After(0.5f, () =>
        {
            FirstFightDialogs.Show(1209);
            StepScript.After(0.4f, () =>
            {
                TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.ShopCard, default, Card);
                TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.CardDetail);
                TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.ShopCard, ClickDirection.TopLeft, default,
                    Card);
            });
        });
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideSignArrow();
        Hooks.OnDialogGroupCompleted = null;
    }

    private void OnClickCard(int slot)
    {
        // Slots count from 0, so 1 is the second card, the one highlighted. A click on another
        // slot keeps the hook, and the step goes on waiting.
        if (slot != 1)
            return;

        Hooks.OnClickCard = null;
        // An absolute step number, unlike the relative advance of Next, so renumbering the group
        // must change it too.
        Group.StartStep(25);
    }
}
