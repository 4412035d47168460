/*
 * Teaches one purchase and one move, in that order. OnEnterStep finds the level-3 minion, picks a
 * cell to buy onto and a cell to move to, and guides the purchase; OnBuyCard then runs ShowMove,
 * which narrows the board to the single move; OnMoveMinion checks that move, zooms in and shows a
 * dialog, whose end starts step 120. The two cell fields carry the choice from the first phase to
 * the later ones. Without a level-3 minion the step lifts its bans and goes straight to 120.
 */
using Vx.Fight.Logic;
using static Vx.Tutorial.FirstFightLesson;

namespace Vx.Tutorial;

/// <summary>Buys a card onto a given cell, then moves the level-3 minion aside, so that the rows matter.</summary>
public sealed class TutorialGroupFightPVP01_110 : TutorialStep
{
    /// <summary>
    /// Where the level-3 minion stands when the step is entered; the only cell that ShowMove lets
    /// the player drag from.
    /// </summary>
    private uint _appleGridIndex;
    private uint _appleTargetGridIndex;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        Hooks.OnBuyCard += OnBuyCard;
        Hooks.OnMoveMinion += OnMoveMinion;
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        // The list pattern takes the first cell found and fails on an empty list, which leads to
        // the unguided branch.
        if (TutorialUtility.GetGridsOfMinionId(LessonMinion, 3) is not [var cell, ..])
        {
            // A player who has lost the minion has nothing to move: the turn goes on unguided.
            Logging.LogInfo(this, $"No minion {LessonMinion} of level 3 to move");
            // Both handlers go before buying and moving are allowed, or a free purchase would
            // start the move lesson without its cells being set.
            Hooks.OnBuyCard -= OnBuyCard;
            Hooks.OnMoveMinion -= OnMoveMinion;
            TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
            TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
            TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.MoveMinion);
            TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.ExchangeMinions);
            Group.StartStep(120);
            return;
        }

        _appleGridIndex = cell;
        // Neither cell can be the minion's own. A minion on 3 or 6 gets the purchase on 7 and
        // moves to 4; one on 4 gets the purchase on 6 and moves to 3.
        var (drop, target) = cell switch
        {
            3 or 6 => (7u, 4u),
            _ => (6u, 3u),
        };
        _appleTargetGridIndex = target;
        TutorialUtility.ShowTutorialTask("TutorialText_task_1_2A", DisplayLayerType.Dialog);
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        DropOnlyOn(drop);
        ShowBuyOnto(drop);
    }

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnBuyCard;
        Hooks.OnMoveMinion -= OnMoveMinion;
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private void OnBuyCard(uint slot, uint cardId) => RunScript(ShowMove, ETutorialScriptFailure.Reported);

    private async Task ShowMove()
    {
        try
        {
            // The purchase had left a single cell open for dropping; that limit goes before the
            // move sets its own.
            TutorialUtility.ClearGridSlotForbiddenDropSet();
            TutorialUtility.ClearGridSlotForbiddenDragSet();
            Hooks.OnBuyCard -= OnBuyCard;
            TutorialUtility.HideBlackMask();
            TutorialUtility.HideClickArrow();
            TutorialUtility.HideTutorialTask();
            TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.MoveMinion);
            // Buying and gold are held back while the move is taught; OnMoveMinion releases them.
            TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.BuyCard);
            TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.Gold);
            await TutorialUtility.Delay(500);
            TutorialUtility.ShowTutorialTask("TutorialText_task_1_3", DisplayLayerType.Dialog);
            FirstFightLesson.ShowMove(_appleGridIndex, _appleTargetGridIndex, showFx: true);
            // With one cell to drag from and one to drop on, the move shown by the arrow is the
            // one that the board's limits leave open.
            DragOnlyFrom(_appleGridIndex);
            DropOnlyOn(_appleTargetGridIndex);
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The move lesson stopped: {error.Message}");
            OnExitStep();
        }
    }

    private void OnMoveMinion(FightMinion minion, uint from, uint to)
    {
        // A move of another minion, or to another cell, leaves the subscription and the guidance
        // in place.
        if (minion.MinionId != LessonMinion || to != _appleTargetGridIndex)
            return;

        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        Hooks.OnMoveMinion -= OnMoveMinion;
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.Gold);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.ExchangeMinions);
        TutorialUtility.HideClickArrow();
        TutorialUtility.HideTutorialTask();
        TutorialUtility.HideBlackMask();
        // ZoomThenSay subscribes the handler itself, just before it starts the dialog, so the
        // handler is not added here.
        ZoomThenSay(to, 12002000, OnDialogGroupCompleted);
    }

    private void OnClickReadyBtn() => TutorialUtility.RefreshTutorialTask();

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(120);
    }
}
