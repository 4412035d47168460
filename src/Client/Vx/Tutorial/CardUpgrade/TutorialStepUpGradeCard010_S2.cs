namespace Vx.Tutorial;

/// <summary>On the collection tab, points at its card button.</summary>
public sealed class TutorialStepUpGradeCard010_S2 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnClickColliction_CardButton -= OnClickColliction_CardButton;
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
            TutorialUtility.StartDialog(20000010, LobbyLesson.Near(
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
        Hooks.OnClickColliction_CardButton -= OnClickColliction_CardButton;
        Group.StartStep(20);
    }
}
