/*
 * Teaches the use of the unlocked prop, then gives readiness back. Run is one script in two
 * halves, split by the wait for FirstProp.IsUsed: the first limits the board to one drop target,
 * the second clears the bans and points at the ready button. OnClickReadyBtn1 answers taps in the
 * first half; OnClickReadyBtn2 replaces it and starts step 135.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// The prop used on the level-3 minion: only its slot takes a drop until then, and each ready tap repeats the hint.
/// After the use, the first ready tap moves on.
/// </summary>
public sealed class TutorialGroupFightPVP01_132 : TutorialStep
{
    private const string Slot = "0";

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        Hooks.OnClickReadyBtn -= OnClickReadyBtn1;
        Hooks.OnClickReadyBtn -= OnClickReadyBtn2;
        base.OnExitStep();
    }

    private async Task Run()
    {
        Hooks.OnClickReadyBtn += OnClickReadyBtn1;
        TutorialUtility.StartDialog(12006000, FirstProp.Guide);
        TutorialUtility.HideTutorialTask();
        var slots = TutorialUtility.GetGridsOfMinionId(101030, 3);
        // Both sets start empty, so bans left from earlier cannot close the target slot.
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.ClearGridSlotForbiddenDragSet();

        // Read slot by slot: a board without the minion fails with slot 0 already banned from dragging.
        for (uint slot = 0; slot < 9; slot++)
        {
            // All nine slots are closed to dragging, but the target stays open to drops: with the
            // minion in slot 4, drops are banned on 0 to 3 and 5 to 8.
            TutorialUtility.AddGridSlotToForbiddenDragSet(slot);
            if (slot != slots[0])
                TutorialUtility.AddGridSlotToForbiddenDropSet(slot);
        }

        var target = slots[0];
        TutorialUtility.ShowBlackMaskTwoHighlightsForWidgetAndGrid(
            ETutorialWidget.FightProp, target, new(TutorialConst.GridHighlightSize), new(50, 50), Slot);
        TutorialUtility.ShowClickArrowFromWidgetToGrid(ETutorialWidget.FightProp, target, ClickDirection.TopLeft,
            new(0, 50), Slot);
        // Holds once the prop has left its slot or is dead; the lesson stays here until then.
        await TutorialUtility.WaitUntil(() => FirstProp.IsUsed);
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        TutorialUtility.HideBlackMask();
        TutorialUtility.CompleteDialog();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.SetReady);
        TutorialUtility.HideClickArrow();
        await TutorialUtility.Delay(500);
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.SetReady, ClickDirection.TopLeft, default, "");
        // The handlers change places only when the arrow is up, so earlier taps cannot end the
        // step.
        Hooks.OnClickReadyBtn -= OnClickReadyBtn1;
        Hooks.OnClickReadyBtn += OnClickReadyBtn2;
        // Lifts the ban from step 131 after the advancing handler is attached, so the first
        // accepted tap is caught.
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.StartDialog(12007000, FirstProp.Guide);
    }

    private static void OnClickReadyBtn1() => TutorialUtility.StartDialog(12006000, FirstProp.Guide);

    private void OnClickReadyBtn2()
    {
        TutorialUtility.HideClickArrow();
        TutorialUtility.CompleteDialog();
        Hooks.OnClickReadyBtn -= OnClickReadyBtn2;
        Group.StartStep(135);
    }
}
