namespace Vx.Tutorial.Step;

/// <summary>
/// Waits for the player on the ladder tab, then (after a dialog, if it has one) points at the fight button until a
/// match is started.
/// </summary>
public abstract class TutorialLadderMatchStep(uint? dialogId) : TutorialLadderArrowStep
{
    protected override async Task Run()
    {
        await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
        await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("LobbyMain"));
        await TutorialUtility.WaitUntil(() => TutorialUtility.IsTopMenu("LadderFight", 2));
        TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.LadderMatch);
        if (dialogId is { } dialog)
            TutorialUtility.StartDialog(dialog, OverTheButton(-100));
        TutorialUtility.HideTransparentFullScreenMask();
        await TutorialUtility.Delay(0);
        ShowFirstArrow();
    }

    protected override void OnClickMatchFight()
    {
        Hooks.OnClickMatchFight -= OnClickMatchFight;
        Group.StartStep(10);
    }

    protected static StartDialogGroupCfg OverTheButton(float y) => new(
        EDialogType.Info, EDialogPosition.WidgetUp, new(0, y), EDialogHeadPosition.Up, ETutorialWidget.LadderMatch);
}
