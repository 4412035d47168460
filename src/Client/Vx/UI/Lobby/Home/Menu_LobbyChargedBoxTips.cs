/*
 * Closes its overlay by name when the background graph, which is also the Ground, is tapped; it
 * sets no text and keeps no state of its own.
 */
namespace Vx.UI;

/// <summary>Explains the charged chest, until a tap.</summary>
public sealed class Menu_LobbyChargedBoxTips()
    : VellumMenuWidget<Menu_LobbyChargedBoxTips.ViewModel>("LadderFight", "LobbyChargedBoxTips"), IOverlayGround
{
    public UiObject Ground => VM.Bg;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.Bg.OnClick, () => MenuManager.Instance.CloseOverlay("LobbyChargedBoxTips"));
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph Bg = null!;
    }
}
