/*
 * Counts purchases up to three and then hands the group to step 120. Entry puts up the task and
 * the drag arrow and lifts the bans on buying; from there on, control comes only through the two
 * hooks. Both handlers read the purchase count, which nothing here sets back to zero.
 */
using static Vx.Tutorial.EControlAuthoringOp;
using static Vx.Tutorial.StepV2.PveMergeLesson;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// The task of buying three cards; a level-3 minion of the lesson is kept where it stands. The third purchase frees the
/// ready button and leads on.
/// </summary>
public sealed class TutorialFightPVEStep1_110 : TutorialStep
{
    private const int Wanted = 3;

    private int _buyNum;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.AddWeakForbiddenOp(SetReady);
        Hooks.OnBuyCard += OnBuyCard;
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        TutorialUtility.ShowTutorialTask("TutorialText_task_1_2", DisplayLayerType.Dialog);
        // An empty result falls to the else branch; of several cells, only the first is kept from
        // being dragged.
        if (TutorialUtility.GetGridsOfMinionId(LessonMinion, 3) is [var kept, ..])
        {
            TutorialUtility.AddGridSlotToForbiddenDragSet(kept);
            // The arrow must not point at the kept minion: with it on cell 3 the arrow goes to 4,
            // with it anywhere else to 3.
            PveFightLesson.ShowDragOnto(kept == 3 ? 4u : 3u);
        }
        else
        {
            PveFightLesson.ShowDragOnto(3);
        }

        TutorialUtility.RemoveWeakForbiddenOp(BuyCard);
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.RemoveForbiddenOp(ExchangeMinions);
    }

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnBuyCard;
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        base.OnExitStep();
    }

    private void OnClickReadyBtn()
    {
        if (_buyNum < Wanted)
            TutorialUtility.RefreshTutorialTask();
    }

    private void OnBuyCard(uint slot, uint cardId)
    {
        _buyNum++;
        TutorialUtility.HideClickArrow();
        // The kept minion can be dragged again from the first purchase on, not only after the
        // third.
        TutorialUtility.ClearGridSlotForbiddenDragSet();
        if (_buyNum < Wanted)
            return;

        try
        {
            Hooks.OnBuyCard -= OnBuyCard;
            TutorialUtility.HideClickArrow();
            TutorialUtility.HideTutorialTask();
            TutorialUtility.RemoveWeakForbiddenOp(SetReady);
            Group.StartStep(120);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            // A failed lead-on still runs the exit, so that the hooks are detached.
            OnExitStep();
        }
    }
}
