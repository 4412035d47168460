/*
 * Chains two scripts by the dialog hook: Script says the first word, and its completion runs
 * PointAtTable, which says the second and marks the table. The hook for opening the deck stands
 * apart from that chain, so the player may go to step 10 before either word is finished.
 */
namespace Vx.Tutorial.Step.TutorialStepsBuild_01;

/// <summary>On the home tab: two words, then the lobby table, which opens the deck. Opening it at any time leads on.</summary>
public sealed class TutorialStepBuild_001 : LessonStep
{
    public override void OnEnterStep()
    {
        // Attached ahead of the base entry, so that an opening is heard whatever that entry sets
        // going.
        Hooks.OnOpenCardBuildMenu += OnOpenCardBuildMenu;
        base.OnEnterStep();
    }

    public override void OnExitStep()
    {
        Hooks.OnOpenCardBuildMenu -= OnOpenCardBuildMenu;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        await TutorialUtility.WaitForIdleHome();
        TutorialUtility.ShowTransparentFullScreenMask();
        await Registered(ETutorialWidget.LadderMatch);
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        Say(400300000, new(EDialogType.Info, EDialogPosition.WidgetUp, new(0, 50), EDialogHeadPosition.Up,
            ETutorialWidget.LadderMatch));
    }

    private void OnDialogGroupCompleted() => RunScript(PointAtTable, ETutorialScriptFailure.Reported);

    private async Task PointAtTable()
    {
        try
        {
            // Must come before the second word, whose own completion would otherwise run this
            // script again.
            Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
            await Registered(ETutorialWidget.LadderMatch);
            Say(400300010, new(EDialogType.Guide, EDialogPosition.WidgetUp, new(0, 50), EDialogHeadPosition.Up,
                ETutorialWidget.LadderMatch));
            TutorialUtility.ShowClickArrowForSceneObject(
                ETutorialGameObj.LobbyTable, SubWidget_ClickArrow.EArrowDirection.TopLeft, Vector2.Zero);
            TutorialUtility.ShowBlackMaskOneHighlightForGameObj(
                ETutorialGameObj.LobbyTable, new(500, 500), Vector2.Zero, showFx: true, noClickMask: false);
        }
        catch (Exception error)
        {
            // The error is caught here and logged with its message, so it does not reach the
            // failure handling chosen in RunScript.
            Logging.LogInfo(this, $"The way to the lobby table stopped: {error.Message}");
            OnExitStep();
        }
    }

    private void OnOpenCardBuildMenu()
    {
        Hooks.OnOpenCardBuildMenu -= OnOpenCardBuildMenu;
        Group.StartStep(10);
    }
}
