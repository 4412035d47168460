/*
 * Waits for the idle home tab, masks the screen and waits for the award's widget to register. It
 * then starts an info dialog at the widget, and the end of that dialog starts step 10. The handler
 * is attached only for that dialog.
 */
namespace Vx.Tutorial;

/// <summary>Introduces the third award once the player idles on the home tab.</summary>
public sealed class TutorialStepEarlyTrophyRoad02_01 : TutorialStep
{
    /// <summary>Taken once, when the class is first used.</summary>
    public static readonly string BOXID = EarlyTrophyRoadLesson.VariantOf(3);

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        // Needed when the step is left while the dialog is still open; after a normal end the
        // handler is already gone and this does nothing.
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            await TutorialUtility.WaitForIdleHome();
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.EarlyTrophyRoad_Item, BOXID);
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            TutorialUtility.StartDialog([17000000], EarlyTrophyRoadLesson.OnItem(EDialogType.Info, 0, BOXID));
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
        Group.StartStep(10);
    }
}
