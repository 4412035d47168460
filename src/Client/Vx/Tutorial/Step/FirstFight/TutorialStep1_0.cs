/*
 * Entry runs a script that raises the tutorial-fight flag and takes the match click before it
 * waits for the ladder button to be registered. Dialog 1001 follows, then the mask and arrow. The
 * tap starts the match, reports it to analytics and advances; exit lowers the flag and frees the
 * hook.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.Step;

/// <summary>Points at the ladder button; its tap starts the tutorial match instead of a ladder one.</summary>
public sealed class TutorialStep1_0 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        Tutorials.ShouldStartTutorialFight = false;
        Hooks.OnClickMatchFight = null;
        base.OnExitStep();
    }

    private async Task Run()
    {
        Tutorials.ShouldStartTutorialFight = true;
        Hooks.OnClickMatchFight = OnClickMatchFight;
        TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.LadderMatch);
        FirstFightDialogs.Show(1001);
        await TutorialUtility.Delay(300);
        // The tap can move the group on during the 300 milliseconds; without this check the mask
        // and arrow would appear over the next step.
        if (!this.IsCurrent())
            return;

        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.LadderMatch, default, "");
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.LadderMatch, ClickDirection.TopLeft, new(0, 50), "");
    }

    private void OnClickMatchFight()
    {
        Tutorials.StartTutorialPvp();
        AnalyticsTrackSystem.Instance.OnTutorialEnterFirstFight();
        this.Next(1);
    }
}
