namespace Vx.Tutorial.Step.TutorialStepsRelic;

/// <summary>Where the lesson begins: at the card's detail if it is open, else on the way there from home.</summary>
public sealed class TutorialStepRelic_000 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Route().Forget();
    }

    private async Task Route()
    {
        try
        {
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.WaitUntil(
                () => TutorialUtility.IsTopMenu("CardDetail") || TutorialUtility.IsTopMenu("LobbyMain"));
            Group.StartStep(TutorialUtility.IsTopMenu("CardDetail") ? 30 : 5);
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The relic lesson's start stopped: {error.Message}");
            TutorialUtility.HideTransparentFullScreenMask();
        }
    }
}
