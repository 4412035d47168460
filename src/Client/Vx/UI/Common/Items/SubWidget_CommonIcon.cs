/*
 * Sets the loader's address, either directly from IconUrlArgs or through ShowItem, which asks
 * ItemSystem for the icon of an item type and id. Args of another type are ignored, while a null
 * Url in IconUrlArgs is passed on to the loader.
 */
namespace Vx.UI;

/// <summary>A picture, given by its address.</summary>
public class SubWidget_CommonIcon() : VellumSubWidget<SubWidget_CommonIcon.ViewModel>("Common", "CommonIcon")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is IconUrlArgs icon)
            VM.IconUrl = icon.Url;
    }

    public void ShowItem(E_ITEM_TYPE type, uint subId)
    {
        VM.IconUrl = ItemSystem.Instance.GetItemIconUrl(type, subId, false);
    }

    public class IconUrlArgs : WidgetArgs
    {
        public string? Url { get; set; }
    }

    public class ViewModel : VellumViewModelBase
    {
        public UiLoader IconLoader = null!;

        public string? IconUrl
        {
            get => IconLoader.Url;
            set => IconLoader.Url = value;
        }
    }
}
