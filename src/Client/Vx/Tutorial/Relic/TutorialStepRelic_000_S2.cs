/*
 * Run waits for the lobby, then for either the card detail or the main screen to be on top, and
 * branches on which it is. It hooks nothing, so no player action is awaited by name.
 */
namespace Vx.Tutorial;

/// <summary>Starts where the player is: on the card detail it goes straight to the gear slot.</summary>
public sealed class TutorialStepRelic_000_S2 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    private async Task Run()
    {
        try
        {
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
            TutorialUtility.ShowTransparentFullScreenMask();
            await TutorialUtility.WaitUntil(
                () => TutorialUtility.IsTopMenu("CardDetail") || TutorialUtility.IsTopMenu("LobbyMain"));
            // With the card detail open this goes to 30, past the steps that lead to the card;
            // otherwise to 5.
            Group.StartStep(TutorialUtility.IsTopMenu("CardDetail") ? 30 : 5);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            TutorialUtility.HideTransparentFullScreenMask();
        }
    }
}
