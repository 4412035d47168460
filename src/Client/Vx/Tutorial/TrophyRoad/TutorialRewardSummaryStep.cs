/*
 * Waits until the reward summary is the top menu, hooks its confirm button and opens a dialog over
 * it; confirming starts the step with the next index. Two flags shape the run: ownsTheHook
 * replaces the whole hook instead of adding to it, and blocks keeps a transparent mask up until
 * the dialog has been started.
 */
namespace Vx.Tutorial;

/// <summary>A dialog over the reward summary; confirming the summary moves past the step.</summary>
public abstract class TutorialRewardSummaryStep(uint dialogId, float y, bool ownsTheHook, bool blocks) : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        Unhook();
        base.OnExitStep();
    }

    private async Task Run()
    {
        await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("RewardSummaryObtainPanel"));
        if (blocks)
            TutorialUtility.ShowTransparentFullScreenMask();

        // Only the lesson that takes the hook for itself lets a frame pass first.
        if (ownsTheHook)
        {
            await TutorialUtility.Delay(0);
            Hooks.OnRewardSummaryObtainPanel_ClickConfirmButton = OnConfirm;
        }
        else
        {
            Hooks.OnRewardSummaryObtainPanel_ClickConfirmButton += OnConfirm;
        }

        if (!blocks)
            await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog(dialogId, new(
            EDialogType.Info, EDialogPosition.Middle, new(0, y), EDialogHeadPosition.Up));
        if (!blocks)
            return;

        await TutorialUtility.Delay(0);
        TutorialUtility.HideTransparentFullScreenMask();
    }

    private void OnConfirm()
    {
        Unhook();
        Group.StartStep(StepIndex + 1);
    }

    /// <summary>
    /// Runs on confirm and again on exit, which is harmless: removing an absent handler does
    /// nothing. The owning form sets the hook to null and so drops other subscribers too.
    /// </summary>
    private void Unhook()
    {
        if (ownsTheHook)
            Hooks.OnRewardSummaryObtainPanel_ClickConfirmButton = null;
        else
            Hooks.OnRewardSummaryObtainPanel_ClickConfirmButton -= OnConfirm;
    }
}
