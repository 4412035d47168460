/*
 * Runs the custom action if one is set, and otherwise closes the parent menu in the way its layer
 * needs.
 */
namespace Vx.UI;

/// <summary>Leaves the menu that holds it, unless that menu gives it something else to do.</summary>
public sealed class SubWidget_LobbyBackButton() : VellumSubWidget("Lobby", "LobbyBackButton")
{
    public Action? CustomBackEvent { get; set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, OnClick);
    }

    public override void OnDestruct()
    {
        // Lets go of the menu's handler, so that a later use starts with the default.
        CustomBackEvent = null;
        base.OnDestruct();
    }

    public void OnClick() => (CustomBackEvent ?? Leave)();

    private void Leave()
    {
        // Overlays and stacked menus are closed by different calls. A parent that isn't a menu, or
        // one on another layer, matches no case and nothing happens.
        switch ((ParentWidget as VellumMenuWidget)?.Config)
        {
            case { LayerType: DisplayLayerType.OverlayMenu, MenuName: var name }:
                MenuManager.Instance.CloseOverlay(name);
                break;
            case { LayerType: DisplayLayerType.StackedMenu, MenuName: var name }:
                MenuManager.Instance.PopStacked(name);
                break;
        }
    }
}
