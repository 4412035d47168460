namespace Vx.Tutorial.Step.TutorialGroupAfterFirstFight;

/// <summary>A dialog over the ladder button and an arrow on it, until a match is started.</summary>
public sealed class TutorialAfterFirstFightStep30 : TutorialLadderArrowStep
{
    protected override async Task Run()
    {
        await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
        TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.LadderMatch);
        TutorialUtility.StartDialog(13001000, new(
            EDialogType.Info, EDialogPosition.WidgetUp, new(0, -100), EDialogHeadPosition.Up,
            ETutorialWidget.LadderMatch));
        await TutorialUtility.Delay(500);
        TutorialUtility.HideTransparentFullScreenMask();
        ShowFirstArrow();
    }

    protected override void OnClickMatchFight() => Group.StartStep(40);
}
