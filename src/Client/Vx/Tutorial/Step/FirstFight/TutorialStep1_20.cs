/*
 * Half a second after entry the step hooks the refresh, lifts its ban, shows dialog 1206 and
 * queues the cards; the arrow follows a second later if the step is still current. The refresh
 * itself advances the group, and exit clears the dialog, mask, arrow and hook.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>The refresh lesson: one refresh, which deals the two queued cards.</summary>
public sealed class TutorialStep1_20 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        StepScript.After(0.5f, () =>
        {
            Hooks.OnRefreshShop = OnRefreshShop;
            TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.Refresh);
            FirstFightDialogs.Show(1206);
            TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.ShopRefresh, default, "");
            // Queued in the same callback that lifts the ban, so both cards are waiting by the
            // time the player can press refresh.
            TutorialUtility.AddCardToSpawnQueue(101010);
            TutorialUtility.AddCardToSpawnQueue(112010);
            StepScript.After(1.0f, () =>
            {
                if (this.IsCurrent())
                    TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.ShopRefresh, ClickDirection.TopLeft,
                        default, "");
            });
        });
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideBlackMask();
        TutorialUtility.HideClickArrow();
        Hooks.OnRefreshShop = null;
    }

    private void OnRefreshShop()
    {
        // TutorialStep1_16 banned slots 0 to 2 as it exited; they open again with this refresh.
        TutorialUtility.ClearCardSlotForbiddenSet();
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.Refresh);
        this.Next(1);
    }
}
