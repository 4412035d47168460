/*
 * Has the player buy a card directly onto a minion on the board. Run closes two shop slots, limits
 * drops to the minion's slot and opens buying last. The merge, not the purchase, is what
 * OnMergeMinion waits for before starting step 90; OnExitStep clears the dialog, the mask and the
 * bans.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>A purchase straight onto the level-1 minion, which merges it.</summary>
public sealed class TutorialFight00Step1_80 : TutorialStep
{
    private const string Card = "1";

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        Hooks.OnMergeMinion -= OnMergeMinion;
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideBlackMask();
        TutorialUtility.ClearCardSlotForbiddenSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();
    }

    private async Task Run()
    {
        Hooks.OnMergeMinion += OnMergeMinion;
        // Slots 0 and 2 are closed, which leaves out slot 1, the one that Card names.
        TutorialUtility.AddCardSlotToForbiddenSet(0);
        TutorialUtility.AddCardSlotToForbiddenSet(2);

        // Without such a minion there is nothing to buy onto: the step stops here.
        var target = TutorialUtility.GetGridsOfMinionId(112010, 1)[0];
        PveFightLesson.BanDropsBut(target);
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog(21070, LessonKit.FightDialog(EDialogType.Guide, 0));
        TutorialUtility.ShowBlackMaskTwoHighlightsForWidgetAndGrid(
            ETutorialWidget.ShopCard, target, new(TutorialConst.GridHighlightSize), default, Card);
        TutorialUtility.ShowClickArrowFromWidgetToGrid(ETutorialWidget.ShopCard, target, ClickDirection.TopLeft,
            default, Card);
        // Step 60 banned buying on its exit; it comes back only when the permitted card and target
        // are fixed.
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
    }

    private void OnMergeMinion(uint slot, uint minionId)
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        TutorialUtility.HideClickArrow();
        // Keeps the player from merging ahead until step 90 has chosen its source slot and lifts
        // this ban.
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.MergeMinion);
        Group.StartStep(90);
    }
}
