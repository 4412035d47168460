/*
 * Shows a picture by giving its address to the view's loader; a later call replaces the address.
 */
namespace Vx.UI;

/// <summary>The picture of a library page.</summary>
public sealed class SubWidget_WikiImageArea()
    : VellumSubWidget<SubWidget_WikiImageArea.ViewModel>("Wiki", "WikiImageArea")
{
    public void Show(string url) => VM.ImageLoader.Url = url;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiLoader ImageLoader = null!;
    }
}
