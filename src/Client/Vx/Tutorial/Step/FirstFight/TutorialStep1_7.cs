/*
 * Counts purchases through one hook, each running its own short script. Entry hooks the purchase
 * and shows the banner first, then 300 ms later the arrow, and opens the shop cards. Exit removes
 * the hook and the banner.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>Two purchases under a task banner: the first hides the arrow, the second moves on a second later.</summary>
public sealed class TutorialStep1_7 : TutorialStep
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
        Hooks.OnBuyCard = null;
        TutorialUtility.HideTutorialTask();
    }

    private async Task Run()
    {
        Hooks.OnBuyCard = OnBuyCard;
        TutorialUtility.ShowTutorialTask("TutorialText_task_1", DisplayLayerType.Dialog);
        await TutorialUtility.Delay(300);
        TutorialUtility.ShowClickArrowFromWidgetToGrid(ETutorialWidget.ShopCard, 0, ClickDirection.TopLeft, default,
            "0");
        // Lifts card bans such as those TutorialStep1_4 leaves on cards 0 to 2 when it exits.
        TutorialUtility.ClearCardSlotForbiddenSet();
    }

    private void OnBuyCard(uint slot, uint cardId) => RunScript(Bought, ETutorialScriptFailure.Exit);

    private async Task Bought()
    {
        _buyNum++;
        TutorialUtility.HideClickArrow();
        // The first purchase makes the count 1 and stops here; the second makes it 2 and goes on
        // to the wait.
        if (_buyNum <= 1)
            return;

        await TutorialUtility.Delay(1000);
        this.Next(1);
    }
}
