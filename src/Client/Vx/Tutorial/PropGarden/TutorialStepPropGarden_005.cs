/*
 * Run waits for the shop to be on top, explains the tab in a dialog and points at it. A press of
 * the tab reaches OnClickBtnNice through the hook and starts step 10. A failure in Run is handed
 * to TutorialScript.Swallowed and then leaves through OnExitStep, which unhooks the handler.
 */
namespace Vx.Tutorial;

/// <summary>In the shop, points at its second tab.</summary>
public sealed class TutorialStepPropGarden_005 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnClickBtnNice -= OnClickBtnNice;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("LobbyMain"));
            await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu(ShopSystem.ShopMenuName, 2));
            TutorialUtility.ShowTransparentFullScreenMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.ShopPanel_BtnNice);
            await TutorialUtility.Delay(300);
            TutorialUtility.StartDialog(400100005, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.WidgetUp, 0, 100, ETutorialWidget.ShopPanel_BtnNice));
            await TutorialUtility.Delay(100);
            // Presses count from here on, once the dialog has been started.
            Hooks.OnClickBtnNice += OnClickBtnNice;
            LobbyLesson.PointAt(ETutorialWidget.ShopPanel_BtnNice, default, new(50, 55));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnClickBtnNice()
    {
        // Unhooked before the next step starts, so a second press can't start step 10 again.
        Hooks.OnClickBtnNice -= OnClickBtnNice;
        Group.StartStep(10);
    }
}
