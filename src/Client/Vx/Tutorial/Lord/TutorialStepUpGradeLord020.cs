/*
 * Shows one dialog above the lord's message widget, with that widget highlighted, and starts step
 * 30 when the dialog completes. The transparent mask goes up before the widget is awaited, so it
 * covers the wait as well.
 */
namespace Vx.Tutorial;

/// <summary>On the lord screen, explains the lord.</summary>
public sealed class TutorialStepUpGradeLord020 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.Lord_Msg);
            await TutorialUtility.Delay(0);
            // Has to precede StartDialog, or a completion raised at once would be missed.
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            TutorialUtility.StartDialog(400200020, LobbyLesson.Near(
                EDialogType.Info, EDialogPosition.WidgetUp, 0, 40, ETutorialWidget.Lord_Msg));
            TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.Lord_Msg, new(20, 20), "");
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            // Lifts both masks and drops the hook after a failure, without starting step 30.
            OnExitStep();
        }
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(30);
    }
}
