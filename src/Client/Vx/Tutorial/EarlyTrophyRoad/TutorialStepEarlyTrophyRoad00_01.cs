/*
 * Waits for the idle home tab, masks the screen and waits for the award's widget to register. It
 * then starts an info dialog at that widget. The end of the dialog lifts the mask and starts step
 * 10.
 */
using static Vx.Tutorial.EarlyTrophyRoadLesson;

namespace Vx.Tutorial;

/// <summary>Introduces the first award once the player idles on the home tab.</summary>
public sealed class TutorialStepEarlyTrophyRoad00_01 : TutorialStep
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
            await TutorialUtility.WaitForIdleHome();
            TutorialUtility.ShowTransparentFullScreenMask();
            var variant = VariantOf(1);
            await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.EarlyTrophyRoad_Item, variant);
            // Attached after both waits and just before the dialog, so a dialog that ends earlier
            // does not move the lesson on.
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            TutorialUtility.StartDialog([13000000], OnItem(EDialogType.Info, 100, variant));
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
        // Step 10 raises the mask again after its own wait for the idle home tab.
        TutorialUtility.HideTransparentFullScreenMask();
        Group.StartStep(10);
    }
}
