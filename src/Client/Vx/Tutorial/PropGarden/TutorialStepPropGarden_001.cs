/*
 * Entering starts Run without awaiting it: it waits for the idle home screen, raises the mask,
 * opens a dialog by the ladder button and then points at the shop's button. Opening the shop
 * raises the hook that moves the group to step 5. OnExitStep takes the handler off, and the catch
 * block calls it too.
 */
namespace Vx.Tutorial;

/// <summary>On the idle home screen, introduces the garden and points at the shop's button.</summary>
public sealed class TutorialStepPropGarden_001 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnOpenShop -= OnOpenShop;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            await TutorialUtility.WaitForIdleHome();
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.LadderMatch);
            TutorialUtility.StartDialog(400100000, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.WidgetUp, 0, 250, ETutorialWidget.LadderMatch));
            // Hooked before the waits below, so a shop opened before the pointer shows still moves
            // the lesson on.
            Hooks.OnOpenShop += OnOpenShop;
            await Tutorials.GetRegisteredWidget(ETutorialWidget.ShopButton);
            await TutorialUtility.Delay(300);
            LobbyLesson.PointAt(ETutorialWidget.ShopButton, new(-8, -8), default);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnOpenShop() => Group.StartStep(5);
}
