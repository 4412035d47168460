/*
 * Passes the picture's address from its arguments to the loader in the view; arguments of another
 * type are ignored, and a null address is handed on as it is.
 */
namespace Vx.UI;

/// <summary>A picture cut to the shape of a chip.</summary>
public sealed class SubWidget_CommonDebrisIconMask()
    : VellumSubWidget<SubWidget_CommonDebrisIconMask.ViewModel>("Common", "CommonDebrisIconMask")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args icon)
            VM.IconLoader.Url = icon.IconUrl;
    }

    public sealed class Args : WidgetArgs
    {
        public string? IconUrl { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiLoader IconLoader = null!;
    }
}
