/*
 * Asks for the player's answer to the protocol texts and acts on it. Both buttons go through
 * Answer, which closes the overlay and stores the choice in LoginSystem; what follows depends on
 * the global state at that moment. In states other than those tested, the stored answer is the
 * only effect.
 */
namespace Vx.UI;

/// <summary>The user agreement and the privacy notice. Without the player's consent the game does not go on.</summary>
public sealed class Menu_Protocol() : VellumMenuWidget<Menu_Protocol.ViewModel>("Login", "Protocol")
{
    private static GlobalStateManager.State State => GlobalStateManager.Instance.CurrentState;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.ConfirmButton.OnClick, Accept);
        Listen(VM.CancelButton.OnClick, Decline);
        VellumSubWidget.CreateWidget<SubWidget_CommonScrollText>(this, VM.Content);
        VellumSubWidget.CreateWidget<SubWidget_CommonScrollText>(this, VM.ContentOversea);
    }

    private static void Answer(bool isAgreed)
    {
        MenuManager.Instance.CloseOverlay("Protocol");
        LoginSystem.Instance.IsProtocolAgreed = isAgreed;
    }

    /// <summary>
    /// Consent starts the video only on the splash screen; in the lobby the player simply carries
    /// on.
    /// </summary>
    private static void Accept()
    {
        Answer(true);
        if (State == GlobalStateManager.State.SplashScreen)
        {
            SplashScreenSystem.Instance.PlayVideo();
            AnalyticsTrackSystem.Instance.ProtocolMenuClose(true);
        }
    }

    /// <summary>
    /// A refusal in the lobby logs the player out, while on the splash screen it quits the
    /// application. The tracking call comes before the quit so that it is made while the game still
    /// runs.
    /// </summary>
    private static void Decline()
    {
        Answer(false);
        if (State == GlobalStateManager.State.Lobby)
        {
            LoginSystem.Instance.PlayerLogout();
        }
        else if (State == GlobalStateManager.State.SplashScreen)
        {
            AnalyticsTrackSystem.Instance.ProtocolMenuClose(false);
            GameInstance.QuitApplication();
        }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton ConfirmButton = null!;
        public UiButton CancelButton = null!;
        public UiComponent Content = null!;
        public UiComponent ContentOversea = null!;
    }
}
