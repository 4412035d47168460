/*
 * Starts a guide dialog at the award's widget, then asks for the award's state. An award already
 * claimed ends the group; otherwise an arrow and a highlight follow. The claim itself starts step
 * 20.
 */
using static Vx.Tutorial.EarlyTrophyRoadLesson;

namespace Vx.Tutorial;

/// <summary>Points at the first award until it is claimed.</summary>
public sealed class TutorialStepEarlyTrophyRoad00_10 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnFightAwardClaimed -= OnFightAwardClaimed;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            await TutorialUtility.WaitForIdleHome();
            TutorialUtility.ShowTransparentFullScreenMask();
            var variant = VariantOf(1);
            await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.EarlyTrophyRoad_Item, variant);
            TutorialUtility.StartDialog([13000010], OnItem(EDialogType.Guide, 50, variant));
            // Attached before the award's state is asked for, since a claim made during that wait
            // would otherwise go unheard.
            Hooks.OnFightAwardClaimed += OnFightAwardClaimed;
            // On true the group has already been ended, so the arrow and highlight must not be put
            // up. False also covers an award not yet earned, as only Claimed ends the group.
            if (await EndsAsClaimed(this, TutorialGroupEarlyTrophyRoad_00.BOXID))
                return;

            TutorialUtility.ShowClickArrowForWidget(
                ETutorialWidget.EarlyTrophyRoad_Item, SubWidget_ClickArrow.EArrowDirection.TopLeft, new(0, 50),
                variant);
            TutorialUtility.ShowBlackMaskOneHighlightForWidget(
                ETutorialWidget.EarlyTrophyRoad_Item, new(60, 60), variant);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnFightAwardClaimed()
    {
        Hooks.OnFightAwardClaimed -= OnFightAwardClaimed;
        Group.StartStep(20);
    }
}
