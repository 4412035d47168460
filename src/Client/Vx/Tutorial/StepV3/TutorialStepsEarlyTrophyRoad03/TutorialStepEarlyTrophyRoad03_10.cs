/*
 * Leads the player to claim the award: Run waits for the idle home tab and the box, speaks, then
 * asks for the award's state. Only an award not yet claimed gets the hook, arrow and mask, and the
 * claim then leads to step 20; one already claimed ends the group instead.
 */
using Vx.Tutorial.GroupV2;
using static Vx.Tutorial.StepV3.TutorialStepsEarlyTrophyRoad03.TutorialStepEarlyTrophyRoad03_01;

namespace Vx.Tutorial.StepV3.TutorialStepsEarlyTrophyRoad03;

/// <summary>Points at the award box until it is claimed; an award claimed meanwhile ends the group.</summary>
public sealed class TutorialStepEarlyTrophyRoad03_10 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        Hooks.OnFightAwardClaimed -= OnFightAwardClaimed;
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.WaitForIdleHome();
        TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.EarlyTrophyRoad_Item, BOXID);
        TutorialUtility.StartDialog([19000010], AtBox(EDialogType.Guide));
        await TutorialUtility.Delay(0);
        // The state is asked for after the waits, since the award may have been claimed during
        // them; the hook is not attached yet and would not have reported it.
        var state = await TutorialUtility.AwardStateOf(TutorialGroupEarlyTrophyRoad_03.Fight);
        if (state == ETutorialFightAwardState.Claimed)
        {
            Logging.LogInfo(
                this, "TutorialStepEarlyTrophyRoad00_10: Force End group cause->ETutorialFightAwardState.Claimed");
            Tutorials.EndGroup(Group.GroupId);

            // The group's exit has taken its views down; an arrow and a dark mask now would cover the lobby.
            return;
        }

        // Attached before the arrow and mask invite the tap, so the claim that follows is heard.
        Hooks.OnFightAwardClaimed += OnFightAwardClaimed;
        TutorialUtility.ShowClickArrowForWidget(
            ETutorialWidget.EarlyTrophyRoad_Item, SubWidget_ClickArrow.EArrowDirection.TopLeft, new(0, 50), BOXID);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.EarlyTrophyRoad_Item, new(60, 60), BOXID);
    }

    private void OnFightAwardClaimed()
    {
        Hooks.OnFightAwardClaimed -= OnFightAwardClaimed;
        Group.StartStep(20);
    }
}
