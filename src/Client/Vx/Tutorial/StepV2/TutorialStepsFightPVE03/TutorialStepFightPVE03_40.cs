/*
 * Walks the player through one shop refresh: Run waits for the refresh button, explains it and
 * marks it, and only then lifts the ban on refreshing. The refresh itself, heard through the hook,
 * swaps the bans and leads to step 60.
 */
using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>Refresh the shop, once; then buying is free. The group's own steps never lead here.</summary>
public sealed class TutorialStepFightPVE03_40 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Quiet);
    }

    public override void OnExitStep()
    {
        Hooks.OnRefreshShop -= OnRefreshShop;
        base.OnExitStep();
    }

    private async Task Run()
    {
        await Tutorials.GetRegisteredWidget(ETutorialWidget.ShopRefresh);
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog(
            [16001010],
            PveFightLesson.Guide with
            {
                DialogPosition = EDialogPosition.WidgetUp,
                PositionOffset = new(0, 120),
                TutorialWidget = ETutorialWidget.ShopRefresh,
            });
        await TutorialUtility.Delay(0);
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.ShopRefresh, PveFightLesson.Arrow, new(90, 23));
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.ShopRefresh);
        // Listening starts before the ban is lifted, so the first refresh the player is allowed
        // cannot be missed.
        Hooks.OnRefreshShop += OnRefreshShop;
        TutorialUtility.RemoveForbiddenOp(Refresh);
    }

    private void OnRefreshShop()
    {
        // Taken off at once, so that a further refresh cannot start step 60 again.
        Hooks.OnRefreshShop -= OnRefreshShop;
        TutorialUtility.AddWeakForbiddenOp(Refresh);
        TutorialUtility.RemoveForbiddenOp(BuyCard);
        Group.StartStep(60);
    }
}
