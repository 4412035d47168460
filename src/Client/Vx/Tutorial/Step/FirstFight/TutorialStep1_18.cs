/*
 * Entry finds the second minion's slot, limits drags to it and drops to slot 4, and lifts the
 * merge ban; the arrow and dialog 1202 follow half a second later. The merge hook removes those
 * limits, zooms in on the result and shows dialog 1203, whose completion advances after another
 * half second.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>The merge lesson: two level-1 minions into slot 4, a close look, and a dialog on the result.</summary>
public sealed class TutorialStep1_18 : TutorialStep
{
    private const uint Target = 4;

    private uint _otherSlot;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnMergeMinion = OnMergeMinion;
        _otherSlot = LessonKit.OtherSlotOf(112010, 1, Target);
        StepV2.PveFightLesson.BanDragsBut(_otherSlot);
        StepV2.PveFightLesson.BanDropsBut(Target);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.MergeMinion);
        TutorialUtility.ShowBlackMaskOneHighlightForGrid(Target, new(600, 500), showFx: false);
        StepScript.After(0.5f, () =>
        {
            if (!this.IsCurrent())
                return;

            TutorialUtility.ShowClickArrowFromGridToGrid(_otherSlot, Target, ClickDirection.TopLeft);
            FirstFightDialogs.Show(1202);
        });
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted = null;
        TutorialUtility.HideBlackMask();
        base.OnExitStep();
    }

    private void OnMergeMinion(uint slot, uint minionId)
    {
        // One merge is enough: the hook clears itself, so a later merge does not start the zoom
        // and dialog again.
        Hooks.OnMergeMinion = null;
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideClickArrow();
        // Attached only after CompleteDialog has ended 1202. Set any earlier, that completion
        // would already advance the group, before 1203 was shown.
        Hooks.OnDialogGroupCompleted = OnDialogGroupCompleted;
        TutorialUtility.HideBlackMask();
        LessonKit.Zoom(slot, () => StepScript.After(0.5f, () => FirstFightDialogs.Show(1203)));
    }

    private void OnDialogGroupCompleted() => StepScript.After(0.5f, () => this.Next(1));
}
