/*
 * Run waits for the garden panel to be on top and starts one dialog in the middle of the screen,
 * tied to no widget. Nothing is pointed at, so the end of the dialog is what starts step 30.
 */
namespace Vx.Tutorial;

/// <summary>In the garden, says what it is for.</summary>
public sealed class TutorialStepPropGarden_020 : TutorialStep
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
            await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("PropGardenPanel"));
            TutorialUtility.ShowTransparentFullScreenMask();

            // The shop under the garden keeps its shelf registered.
            await Tutorials.GetRegisteredWidget(ETutorialWidget.ShopPanel_ProGardenEntry);
            // Hooked before the dialog starts, so its end can't be missed.
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            await TutorialUtility.Delay(300);
            TutorialUtility.StartDialog(400100020, LobbyLesson.Near(
                EDialogType.Info, EDialogPosition.Middle, 0, 80, ETutorialWidget.None));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnDialogGroupCompleted()
    {
        // The hook carries no dialog id, so it comes off before step 30, which starts a dialog of
        // its own.
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(30);
    }
}
