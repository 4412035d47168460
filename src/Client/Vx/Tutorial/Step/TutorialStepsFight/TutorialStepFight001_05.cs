namespace Vx.Tutorial.Step.TutorialStepsFight_05;

/// <summary>
/// Waits until nothing pops up over the ladder tab, explains the fight button and points at it once the dialog is
/// read. It takes the match tap for itself alone.
/// </summary>
public sealed class TutorialStepFight001 : TutorialLadderArrowStep
{
    protected override bool PollsForButton => true;

    protected override void Attach()
    {
        Hooks.OnClickMatchFight = OnClickMatchFight;
        LobbyUiEvent.OnLadderFightMenuClose += OnLadderFightMenuClose;
        Hooks.OnCloseNocticeMenu += OnCloseNocticeMenu;
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
    }

    protected override void Detach()
    {
        base.Detach();
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
    }

    protected override async Task Run()
    {
        await TutorialUtility.WaitForIdleHome();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.LadderMatch);

        // The group's entry raised the blocker; left up, it would keep the button from the tap that the arrow asks for.
        TutorialUtility.HideTransparentFullScreenMask();
        TutorialUtility.StartDialog(20000000, new(
            EDialogType.Info, EDialogPosition.WidgetUp, new(0, 100), EDialogHeadPosition.Up,
            ETutorialWidget.LadderMatch));
    }

    protected override void OnClickMatchFight()
    {
        Hooks.OnClickMatchFight = null;
        Group.StartStep(10);
    }

    // Stays attached: while no arrow could be shown, each completed dialog tries again.
    private void OnDialogGroupCompleted() => ShowFirstArrow();
}
