/*
 * Counts purchases through OnBuyCard and starts step 70 one second after the second. Run attaches
 * the hook, shows the task and points from shop card 0 to the grid; _buyNum carries the count
 * between calls of Bought.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>Two purchases onto slot 3; leaving grants 3 gold and holds buying back.</summary>
public sealed class TutorialFight00Step1_60 : TutorialStep
{
    private uint _buyNum;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        Hooks.OnBuyCard -= OnBuyCard;
        TutorialUtility.AddGold(3);
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.HideTutorialTask();
    }

    private async Task Run()
    {
        Hooks.OnBuyCard += OnBuyCard;
        TutorialUtility.ShowTutorialTask("TutorialText_task_1", DisplayLayerType.Dialog);
        await TutorialUtility.Delay(0);
        TutorialUtility.ShowClickArrowFromWidgetToGrid(ETutorialWidget.ShopCard, 3, ClickDirection.TopLeft,
            default, "0");
        TutorialUtility.ClearCardSlotForbiddenSet();
    }

    private void OnBuyCard(uint slot, uint cardId) => RunScript(Bought, ETutorialScriptFailure.Exit);

    private async Task Bought()
    {
        _buyNum++;
        TutorialUtility.HideClickArrow();
        // The first purchase makes the count 1 and returns with the hook still attached; the
        // second makes it 2 and goes on.
        if (_buyNum < 2)
            return;

        // Detached before the delay, so a third purchase within that second cannot start step 70
        // again.
        Hooks.OnBuyCard -= OnBuyCard;
        await TutorialUtility.Delay(1000);
        Group.StartStep(70);
    }
}
