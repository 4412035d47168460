/*
 * Runs in two strands. Entry starts Run, which opens a dialog, and the end of that dialog sets up
 * the task, the arrows and the operations the player gets back. OnTick polls the two slots without
 * regard to that chain, so slots that are already filled lead to step 70 even if the dialog is
 * still open.
 */
using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>The task of filling slots 1 and 7, whatever stands there; the board and the shop are open again.</summary>
public sealed class TutorialStepFightPVE02_60 : TutorialStep
{
    public readonly uint GridPositision1 = 1;
    public readonly uint GridPositision2 = 7;

    private readonly List<uint> _first;
    private readonly List<uint> _second;

    /// <summary>
    /// The one-element lists are built once here because OnTick hands them on at each call; a field
    /// initializer could not read the two instance fields.
    /// </summary>
    public TutorialStepFightPVE02_60() => (_first, _second) = ([GridPositision1], [GridPositision2]);

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Reported);
    }

    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        // Both slots are checked before the test, so each loses its own arrow: with slot 7 filled
        // and slot 1 empty, the arrow over 7 goes and the step stays.
        var (first, second) = (IsFilled(_first), IsFilled(_second));
        if (!first || !second)
            return;

        TutorialUtility.HideTutorialTask();
        Group.StartStep(70);
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        base.OnExitStep();
    }

    /// <summary>Arrows over slots 5 and 7; the lesson does not use them.</summary>
    public void showGridSignArrow() => TutorialUtility.ShowTutorialArrow([5, 7]);

    private static bool IsFilled(List<uint> cell)
    {
        if (TutorialUtility.CheckGridByIndex(cell[0]) == 0)
            return false;

        TutorialUtility.HideTutorialArrowByIndex(cell);
        return true;
    }

    private async Task Run()
    {
        await TutorialUtility.Delay(1000);
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog([14000030], PveFightLesson.FightDialog);
    }

    private void OnDialogGroupCompleted()
    {
        // Dropped first, so that a later dialog does not set the task up a second time.
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        TutorialUtility.ShowTutorialTask("TutorialText_task_2_1", DisplayLayerType.Dialog);
        TutorialUtility.ShowTutorialArrow([GridPositision1, GridPositision2]);
        PveFightLesson.Lift(BuyCard, CardDetail, ExchangeMinions, MoveMinion);
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.ClearCardPoolMask();
        TutorialUtility.ClearCardSlotForbiddenSet();
        // Has to follow the clearing above, which would otherwise wipe these entries too; slots 3
        // to 5 stay undraggable.
        foreach (uint cell in (uint[])[3, 4, 5])
            TutorialUtility.AddGridSlotToForbiddenDragSet(cell);
    }

    private void OnClickReadyBtn()
    {
        if (TutorialUtility.CheckGridByIndex(GridPositision1) == 0 || TutorialUtility.CheckGridByIndex(GridPositision2) == 0)
            TutorialUtility.RefreshTutorialTask();
    }
}
