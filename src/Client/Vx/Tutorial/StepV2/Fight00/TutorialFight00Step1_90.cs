/*
 * Guides a second drag merge and starts step 100 when the zoom on the result calls back. Run picks
 * the source, bans the other drags and then lifts the merge ban that step 80 set; OnMergeMinion
 * clears the guidance before it zooms.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>Merges the level-2 minion into slot 4 and looks closely at the result.</summary>
public sealed class TutorialFight00Step1_90 : TutorialStep
{
    private const uint Target = 4;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.Delay(1000);
        TutorialUtility.StartDialog(21080, LessonKit.FightDialog(EDialogType.Guide, 0));
        await TutorialUtility.Delay(0);
        TutorialUtility.ShowBlackMaskOneHighlightForGrid(Target, new(600, 500), showFx: false);
        var source = LessonKit.OtherSlotOf(112010, 2, Target);
        // Only drags are limited here, so the merge handler has only the drag set to clear.
        PveFightLesson.BanDragsBut(source);
        TutorialUtility.ShowClickArrowFromGridToGrid(source, Target, ClickDirection.TopLeft);
        // Attached before the merge ban goes, so the first merge allowed is also heard.
        Hooks.OnMergeMinion += OnMergeMinion;
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.MergeMinion);
    }

    private void OnMergeMinion(uint slot, uint minionId)
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        TutorialUtility.HideClickArrow();
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        LessonKit.Zoom(slot, () => Group.StartStep(100));
    }
}
