/*
 * Holds the view parts common to the shop screens' layouts, and lets code switch touch scrolling
 * of the shelf list on or off.
 */
namespace Vx.UI;

/// <summary>The elements that both shop screens have.</summary>
public abstract class ShopPanelViewModel : VellumMenuWidget.ViewModel
{
    public UiComponent ComTab = null!;
    public UiList LstShelves = null!;
    public UiButton ComDiamond = null!;
    public UiButton ComGold = null!;
    public UiButton ComExchangeCoin = null!;
    public UiGraph ModelMask1 = null!;
    public UiGraph ModelMask2 = null!;
    public UiImage ImgBg = null!;

    /// <summary>The tab selected, -1 before any.</summary>
    public int ShopType { get; set; } = -1;

    /// <summary>
    /// Without a scroll pane this reads false, and setting it does nothing.
    /// </summary>
    public bool EnabledScroll
    {
        get => LstShelves.ScrollPane?.TouchEffect ?? false;
        set
        {
            if (LstShelves.ScrollPane is { } pane)
                pane.TouchEffect = value;
        }
    }
}
