/*
 * Entry finds the level-2 minion outside slot 4 and limits drags to it; dialog 1208, the mask and
 * the arrow come in two delayed stages. The merge hook clears them, zooms in and shows dialog 1212
 * a second later, and completing that one advances.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>The second merge: the level-2 minion into slot 4, a close look, and a dialog on the result.</summary>
public sealed class TutorialStep1_22 : TutorialStep
{
    private const uint Target = 4;

    private uint _otherSlot;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnMergeMinion = OnMergeMinion;
        _otherSlot = LessonKit.OtherSlotOf(112010, 2, Target);
        StepV2.PveFightLesson.BanDragsBut(_otherSlot);
        StepScript.After(0.5f, () =>
        {
            FirstFightDialogs.Show(1208);
            TutorialUtility.ShowBlackMaskOneHighlightForGrid(Target, new(600, 500), showFx: false);
            // Lifts the ban that TutorialStep1_21 left, so merging opens together with the dialog,
            // half a second after entry.
            TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.MergeMinion);
            StepScript.After(0.3f, () =>
            {
                if (this.IsCurrent())
                    TutorialUtility.ShowClickArrowFromGridToGrid(_otherSlot, Target, ClickDirection.TopLeft);
            });
        });
    }

    public override void OnExitStep()
    {
        TutorialUtility.HideClickArrow();
        base.OnExitStep();
    }

    private void OnMergeMinion(uint slot, uint minionId)
    {
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        Hooks.OnMergeMinion = null;
        LessonKit.Zoom(slot, () => StepScript.After(1.0f, () =>
        {
            FirstFightDialogs.Show(1212);
            // Attached only now, long after 1208 was completed, so that just the reading of 1212
            // advances the group.
            Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        }));
    }

    private void OnDialogGroupCompleted()
    {
        // Cleared before advancing, because this step's exit does not clear it and the base exit
        // completes the dialog, which could call this handler again.
        Hooks.OnDialogGroupCompleted = null;
        this.Next(1);
        TutorialUtility.HideClickArrow();
    }
}
