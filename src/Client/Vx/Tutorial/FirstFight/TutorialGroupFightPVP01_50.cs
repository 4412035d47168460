/*
 * Opens with a dialog, then lets the player buy freely until two purchases are counted, and starts
 * step 60 a second after the second one. The end of the dialog subscribes the purchase and ready
 * handlers and lifts the limits left by step 20. The counter _buyNum drives both handlers: it
 * decides when the step is done and whether a click on ready refreshes the task.
 */
namespace Vx.Tutorial;

/// <summary>Two more purchases, with the task on a banner.</summary>
public sealed class TutorialGroupFightPVP01_50 : TutorialStep
{
    /// <summary>
    /// With step 20's purchase this makes three. Step 60 merges two of them, step 70 buys a fourth
    /// onto the third, and step 80 merges the two results, so the number cannot change alone.
    /// </summary>
    private const uint Wanted = 2;

    private uint _buyNum;

    public override void OnEnterStep()
    {
        base.OnEnterStep();

        // Counted afresh each time: after a lost fight the replay's purchases are the ones that count.
        _buyNum = 0;
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog(
            12000030, FirstFightLesson.Middle(EDialogType.Info, EDialogHeadPosition.Right));
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnBuyCard -= OnBuyCard;
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        TutorialUtility.HideTutorialTask();
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        TutorialUtility.ShowTutorialTask("TutorialText_task_1_1", DisplayLayerType.Dialog);
        Hooks.OnBuyCard += OnBuyCard;
        // The arrow to cell 6 is a suggestion: the limits on slots and cells are cleared just
        // below, so the card may go elsewhere.
        TutorialUtility.ShowClickArrowFromWidgetToGrid(
            ETutorialWidget.ShopCard, 6, FirstFightLesson.Arrow, default, FirstFightLesson.MarkedCard);
        TutorialUtility.ClearCardSlotForbiddenSet();
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();
    }

    private void OnBuyCard(uint slot, uint cardId) => RunScript(CountPurchase, ETutorialScriptFailure.Reported);

    private async Task CountPurchase()
    {
        // The first purchase makes this 1, hides the arrow and returns; the second makes it 2 and
        // ends the step.
        _buyNum++;
        TutorialUtility.HideClickArrow();
        if (_buyNum < Wanted)
            return;

        try
        {
            // Unsubscribing and banning come before the pause, so that a third purchase is not
            // counted and cannot start step 60 twice. Step 70 lifts the ban.
            Hooks.OnBuyCard -= OnBuyCard;
            TutorialUtility.AddForbiddenOp(EControlAuthoringOp.BuyCard);
            await TutorialUtility.Delay(1000);
            Group.StartStep(60);
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The purchases stopped: {error.Message}");
            OnExitStep();
        }
    }

    private void OnClickReadyBtn()
    {
        if (_buyNum < Wanted)
            TutorialUtility.RefreshTutorialTask();
    }
}
