/*
 * Has the player drag one minion onto its twin, then explains the result. Run limits drags and
 * drops to the two slots and allows merging; OnMergeMinion undoes this and zooms in; Say opens the
 * second dialog, whose end runs Advance and starts step 80.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>The first merge into slot 4, with a close look at it and a dialog once the camera is back.</summary>
public sealed class TutorialFight00Step1_70 : TutorialStep
{
    private const uint LessonMinion = 112010;
    private const uint Target = 4;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnMergeMinion -= OnMergeMinion;
        // Covers an exit before the merge, when the mask from Run may still be up.
        TutorialUtility.HideBlackMask();
        base.OnExitStep();
    }

    private async Task Run()
    {
        Hooks.OnMergeMinion += OnMergeMinion;
        // Looks for the level-1 minion in a slot other than 4, so that the drag has two different
        // ends.
        var source = LessonKit.OtherSlotOf(LessonMinion, 1, Target);
        PveFightLesson.BanDragsBut(source);
        PveFightLesson.BanDropsBut(Target);
        await TutorialUtility.Delay(1000);
        TutorialUtility.ShowBlackMaskOneHighlightForGrid(Target, new(600, 500), showFx: false);
        TutorialUtility.StartDialog(21050, LessonKit.FightDialog(EDialogType.Guide, 0));
        TutorialUtility.ShowClickArrowFromGridToGrid(source, Target, ClickDirection.TopLeft);
        // Merging opens last, with the hook attached and both slot bans in place, so the first
        // merge allowed is the one being taught.
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.MergeMinion);
    }

    private void OnMergeMinion(uint slot, uint minionId)
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();

        // Completed before the handler is attached: only the dialog after the zoom moves the step on.
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideClickArrow();
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.HideBlackMask();
        // The dialog waits for the zoom's callback and then another half second.
        LessonKit.Zoom(slot, () => Tutorials.AddTimer(0.5f, Say));
    }

    private static void Say() => TutorialUtility.StartDialog(21060, LessonKit.FightDialog(y: 0));

    private void OnDialogGroupCompleted() => RunScript(Advance, ETutorialScriptFailure.Exit);

    private async Task Advance()
    {
        // Detached before the delay, so a further completion within the 500 ms cannot run Advance
        // twice.
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        await TutorialUtility.Delay(500);
        Group.StartStep(80);
    }
}
