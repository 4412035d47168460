/*
 * Answers a click on its view with CustomBackEvent if one is set, and otherwise closes the parent
 * menu. Under a parent that is no overlay menu, such a click does nothing.
 */
namespace Vx.UI;

/// <summary>Closes the overlay menu that it lies in, unless it is given something else to do.</summary>
public class SubWidget_CloseButton() : VellumSubWidget("Common")
{
    public Action? CustomBackEvent { get; set; }

    protected VellumMenuWidget? Overlay =>
        ParentWidget is VellumMenuWidget { Config.LayerType: DisplayLayerType.OverlayMenu } menu ? menu : null;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Clears before listening; the other order would remove its own handler too.
        View.OnClick.Clear();
        Listen(View.OnClick, OnClick);
    }

    public override void OnDestruct()
    {
        CustomBackEvent = null;
        base.OnDestruct();
    }

    public void OnClick()
    {
        if (CustomBackEvent is { } custom)
        {
            custom();
        }
        else if (Overlay is { } menu)
        {
            MenuManager.Instance.CloseOverlay(menu.Config.MenuName);
        }
    }
}
