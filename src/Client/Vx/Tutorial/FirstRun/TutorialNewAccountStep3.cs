/*
 * Covers the name screen with a transparent mask while a dialog gives its hint, and lifts the mask
 * when the dialog group completes. A confirmed name is tracked and starts the next index. That
 * start first runs this step's exit, which drops both handlers and starts the video.
 */
namespace Vx.Tutorial;

/// <summary>A hint that keeps the name screen covered until it is read; a name the server takes ends the opening.</summary>
public sealed class TutorialNewAccountStep3 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        // Removing a handler that has already detached itself does nothing, so both lines hold
        // whichever hooks have fired.
        Hooks.OnConfirmName -= OnConfirmName;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Tutorials.StartTutorialStartVideo();
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            Hooks.OnConfirmName += OnConfirmName;
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            await Tutorials.GetRegisteredWidget(ETutorialWidget.LordChoosePanel2);
            TutorialUtility.ShowTransparentFullScreenMask();
            TutorialUtility.StartDialog([10001010], new(
                EDialogType.Info, EDialogPosition.WidgetDown, new(0, -129), EDialogHeadPosition.Right,
                ETutorialWidget.LordChoosePanel2));
        }
        catch (Exception error)
        {
            // The wait for the panel comes before the mask, so if it fails nothing is covered, and
            // a confirmed name can still move the group on.
            Logging.LogInfo(this, $"The name hint stopped: {error.Message}");
        }
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        TutorialUtility.HideTransparentFullScreenMask();
    }

    private void OnConfirmName()
    {
        AnalyticsTrackSystem.Instance.OnTutorialInitNickName();
        Hooks.OnConfirmName -= OnConfirmName;
        Group.StartStep(StepIndex + 1);
    }
}
