/*
 * Works in two stages: entry starts a dialog, and the end of that dialog opens the buying task.
 * Each purchase raises the count, and the second runs LeadOn, which bans buying, waits a second
 * and starts step 60.
 */
namespace Vx.Tutorial.StepV2;

/// <summary>The task of buying two more cards, anywhere on the board; the second purchase bans buying and leads on.</summary>
public sealed class TutorialFightPVEStep1_50 : TutorialStep
{
    private const uint Wanted = 2;

    private uint _buyNum;

    // Without the base entry: nothing of the step before is cleared.
    public override void OnEnterStep()
    {
        // Attached before the dialog starts, so that its end is heard however soon it comes.
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog(
            12000030, PveFightLesson.FightDialog with { DialogHeadPosition = EDialogHeadPosition.Right });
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
        PveFightLesson.ShowDragOnto(6);
        // Step 20 banned card slots 0 and 2 and the drops outside cell 4; emptying the sets is
        // what makes "anywhere" true.
        TutorialUtility.ClearCardSlotForbiddenSet();
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();
    }

    private void OnClickReadyBtn()
    {
        // With 0 or 1 cards bought a press refreshes the task; from 2 on it does nothing.
        if (_buyNum < Wanted)
            TutorialUtility.RefreshTutorialTask();
    }

    private void OnBuyCard(uint slot, uint cardId)
    {
        _buyNum++;
        TutorialUtility.HideClickArrow();
        if (_buyNum >= Wanted)
            RunScript(LeadOn, ETutorialScriptFailure.Exit);
    }

    private async Task LeadOn()
    {
        // Detached ahead of the pause, so a purchase during that second cannot run LeadOn again.
        Hooks.OnBuyCard -= OnBuyCard;
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.BuyCard);
        await TutorialUtility.Delay(1000);
        Group.StartStep(60);
    }
}
