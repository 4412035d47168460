/*
 * The step has two stages, joined by the dialog hook. Run waits for the idle home screen and
 * starts an Info dialog; when that ends, PointAtTheTable starts a Guide dialog and marks the lobby
 * table. Opening the deck builder starts step 10 from either stage. Leaving the step drops both
 * handlers, whichever stage it had reached.
 */
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial;

/// <summary>On the idle home screen, explains the deck and points at the table that opens the deck builder.</summary>
public sealed class TutorialStepBuild_001_S2 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnOpenCardBuildMenu -= OnOpenCardBuildMenu;
        base.OnExitStep();
    }

    /// <summary>
    /// Both dialogs sit at the same place over the fight button and differ in type alone.
    /// </summary>
    private static StartDialogGroupCfg OverTheFightButton(EDialogType type) =>
        LobbyLesson.Near(type, EDialogPosition.WidgetUp, 0, 50, ETutorialWidget.LadderMatch);

    private async Task Run()
    {
        try
        {
            // Hooked before the wait for home, so a deck builder opened early also leads on.
            Hooks.OnOpenCardBuildMenu += OnOpenCardBuildMenu;
            await TutorialUtility.WaitForIdleHome();
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.LadderMatch);
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            TutorialUtility.StartDialog(400300000, OverTheFightButton(EDialogType.Info));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnDialogGroupCompleted() => RunScript(PointAtTheTable, ETutorialScriptFailure.Reported);

    private async Task PointAtTheTable()
    {
        try
        {
            // Dropped before the second dialog starts, so that its end cannot run this method
            // again.
            Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
            await Tutorials.GetRegisteredWidget(ETutorialWidget.LadderMatch);
            TutorialUtility.StartDialog(400300010, OverTheFightButton(EDialogType.Guide));
            TutorialUtility.ShowClickArrowForSceneObject(ETutorialGameObj.LobbyTable, ClickDirection.TopLeft, default);
            TutorialUtility.ShowBlackMaskOneHighlightForGameObj(ETutorialGameObj.LobbyTable, new(500, 500), default);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnOpenCardBuildMenu()
    {
        Hooks.OnOpenCardBuildMenu -= OnOpenCardBuildMenu;
        Group.StartStep(10);
    }
}
