/*
 * Entry queues a card, bans shop slots 0 and 2 and limits drops to the first matching minion.
 * Dialog 1207 and a double highlight follow, then an arrow from the card to the minion. A merge
 * advances the group, and exit lifts the slot and drop bans.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>
/// A purchase straight onto a level-1 minion, which merges it. Without such a minion nothing is pointed at or banned,
/// and the step waits for a merge.
/// </summary>
public sealed class TutorialStep1_21 : TutorialStep
{
    /// <summary>
    /// Names the shop card in slot 1, between the banned slots 0 and 2; change it together with
    /// those bans.
    /// </summary>
    private const string Card = "1";

    private List<uint> _slots = [];

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnMergeMinion = OnMergeMinion;
        TutorialUtility.AddCardToSpawnQueue(301010);
        TutorialUtility.AddCardSlotToForbiddenSet(0);
        TutorialUtility.AddCardSlotToForbiddenSet(2);
        // Looked up once and kept, so the highlight and arrow use the slot that the drop ban
        // spares. With slots 4 and 6 only 4 is used; with an empty list both patterns fail and
        // dialog 1207 stands alone.
        _slots = TutorialUtility.GetGridsOfMinionId(112010, 1);
        if (_slots is [var target, ..])
            StepV2.PveFightLesson.BanDropsBut(target);
        StepScript.After(0.5f, () =>
        {
            FirstFightDialogs.Show(1207);
            if (_slots is not [var slot, ..])
                return;

            TutorialUtility.ShowBlackMaskTwoHighlightsForWidgetAndGrid(
                ETutorialWidget.ShopCard, slot, new(TutorialConst.GridHighlightSize), default, Card);
            StepScript.After(1.0f, () =>
            {
                if (this.IsCurrent())
                    TutorialUtility.ShowClickArrowFromWidgetToGrid(ETutorialWidget.ShopCard, slot,
                        ClickDirection.TopLeft, default, Card);
            });
        });
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideBlackMask();
        TutorialUtility.ClearCardSlotForbiddenSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        TutorialUtility.HideClickArrow();
        Hooks.OnMergeMinion = null;
    }

    private void OnMergeMinion(uint slot, uint minionId)
    {
        // A weak ban, which TutorialStep1_22 lifts with the matching weak removal.
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.MergeMinion);
        this.Next(1);
    }
}
