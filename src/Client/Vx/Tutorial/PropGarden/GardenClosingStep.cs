/*
 * Shows closing dialogs below a garden slot after a pause, then starts another step. Subclasses
 * supply the dialogs, the pause and the step to go to; the order of mask, pause, hook and dialog
 * is fixed here.
 */
namespace Vx.Tutorial;

/// <summary>A closing word of the garden lesson, under the fifth slot, over a blocker.</summary>
public abstract class GardenClosingStep : TutorialStep
{
    /// <summary>
    /// Slots count from 0, so 4 is the fifth.
    /// </summary>
    private readonly string countIndexExp1 = "4";

    protected abstract IReadOnlyCollection<uint> DialogIds { get; }

    protected abstract int Pause { get; }

    protected abstract int NextStep { get; }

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
            await TutorialUtility.Delay(Pause);
            // Taken after the pause, so that a dialog completed before then does not count as this
            // one, yet before the dialog can complete.
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            TutorialUtility.StartDialog(DialogIds, GardenLesson.BelowSlot(EDialogType.Info, countIndexExp1, -20));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        TutorialUtility.HideTransparentFullScreenMask();
        Group.StartStep(NextStep);
    }
}
