/*
 * Run waits for the shop menu to be on top and the garden's entry to be registered, then starts a
 * dialog below the entry and points at it. The step has no time limit of its own: only the
 * garden's opening, heard through the hook, starts step 20.
 */
namespace Vx.Tutorial;

/// <summary>Points at the garden's shelf until the garden opens.</summary>
public sealed class TutorialStepPropGarden_010 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnOpenPropGarden -= OnOpenPropGarden;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu(ShopSystem.ShopMenuName, 2));
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.ShopPanel_ProGardenEntry);
            await TutorialUtility.Delay(300);
            TutorialUtility.StartDialog(400100010, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.WidgetDown, 0, 20, ETutorialWidget.ShopPanel_ProGardenEntry));
            // Hooked before the last pause, so a garden opened ahead of the pointer counts as
            // well.
            Hooks.OnOpenPropGarden += OnOpenPropGarden;
            await TutorialUtility.Delay(300);
            LobbyLesson.PointAt(ETutorialWidget.ShopPanel_ProGardenEntry, new(-12, -12), new(0, 50));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    /// <summary>
    /// The handler stays hooked until OnExitStep removes it.
    /// </summary>
    private void OnOpenPropGarden() => Group.StartStep(20);
}
