namespace Vx.Tutorial.Step.TutorialStepsChangeFaction;

/// <summary>
/// On the home tab: the faction button. Only once it is pointed at does its press lead on, and then the press is the
/// lesson's alone.
/// </summary>
public sealed class TutorialStepChangeFaction_001 : LessonStep
{
    public ETutorialWidget Widget { get; } = ETutorialWidget.FactionButton;

    public override void OnExitStep()
    {
        Hooks.EnterChangeFactionPanel = null;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        await TutorialUtility.WaitForIdleHome();
        TutorialUtility.ShowTransparentFullScreenMask();
        await Registered(Widget);
        await Wait(500);
        Say(26000000, new(EDialogType.Guide, EDialogPosition.WidgetUp, new(0, -100), EDialogHeadPosition.Up,
            ETutorialWidget.FactionButton));
        await Wait(300);
        ClickArrow(Widget, new(100, 60));
        Mask(Widget, new(-10, -10));
        Hooks.EnterChangeFactionPanel = EnterChangeFactionPanel;
    }

    private void EnterChangeFactionPanel()
    {
        Hooks.EnterChangeFactionPanel = null;
        Group.StartStep(10);
    }
}
