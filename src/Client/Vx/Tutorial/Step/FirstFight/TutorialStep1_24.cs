/*
 * Entry hooks the lock and points at its button under dialog 1210. Locking ends that dialog,
 * closes the card panel and bans both further locking and card detail. Dialog 1211 opens half a
 * second later, its highlight and arrow another half second after that, and completing it
 * advances.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;
using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>The locking lesson: one lock, then a dialog over the locked card.</summary>
public sealed class TutorialStep1_24 : TutorialStep
{
    private const string Card = "1";

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnLockCard = OnLockCard;
        FirstFightDialogs.Show(1210);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.LockCard, default, "");
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.LockCard, ClickDirection.TopLeft, default, "");
    }

    public override void OnExitStep()
    {
        // Freed before the base exit, whose dialog completion would otherwise schedule another
        // advance.
        Hooks.OnDialogGroupCompleted = null;
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        TutorialUtility.HideSignArrow();
        base.OnExitStep();
    }

    private void OnLockCard(uint slot)
    {
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.LockCard);
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        TutorialUtility.CompleteDialog();
        // Attached after CompleteDialog has ended 1210, so only the end of 1211 advances the
        // group.
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        Hooks.OnLockCard = null;
        TutorialUtility.CloseCardInfoPanel();
        // Ends the block that TutorialStep1_23 raised and left on for this lesson.
        Tutorials.IsBlockCardInfoPanel = false;
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.CardDetail);
        StepScript.After(0.5f, () =>
        {
            FirstFightDialogs.Show(1211);
            StepScript.After(0.5f, () =>
            {
                TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.ShopCard, default, Card);
                TutorialUtility.ShowSignArrowForWidget(ETutorialWidget.ShopCard, SignDirection.Down, new(0, -10), Card);
            });
        });
    }

    private void OnDialogGroupCompleted() => StepScript.After(0.5f, () => this.Next(1));
}
