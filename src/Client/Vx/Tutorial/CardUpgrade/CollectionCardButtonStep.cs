namespace Vx.Tutorial;

/// <summary>
/// On the collection tab, points at its card button, whose press leads on. A step that owns the press's hook drops
/// every other listener of it on leaving.
/// </summary>
public abstract class CollectionCardButtonStep(uint dialogId, bool ownsTheHook) : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Unhook();
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            Hooks.OnClickColliction_CardButton += OnClickColliction_CardButton;
            await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("CollectionMain", 2));
            await Tutorials.GetRegisteredWidget(ETutorialWidget.Collection_CardButton);
            await TutorialUtility.Delay(0);
            TutorialUtility.StartDialog(dialogId, LobbyLesson.Near(
                EDialogType.Guide, EDialogPosition.WidgetDown, 0, 50, ETutorialWidget.Collection_CardButton));
            await TutorialUtility.Delay(0);
            LobbyLesson.PointAt(ETutorialWidget.Collection_CardButton, new(20, 20), new(280, 0));
        }
        catch (Exception)
        {
            OnExitStep();
        }
    }

    private void OnClickColliction_CardButton()
    {
        Unhook();
        Group.StartStep(20);
    }

    private void Unhook()
    {
        if (ownsTheHook)
            Hooks.OnClickColliction_CardButton = null;
        else
            Hooks.OnClickColliction_CardButton -= OnClickColliction_CardButton;
    }
}
