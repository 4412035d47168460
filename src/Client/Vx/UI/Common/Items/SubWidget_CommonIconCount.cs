/*
 * Takes its number and its picture by separate args, so that either can change without touching
 * the other: CountArgs rewrites the text, and IconArgs sets the address on the inner picture
 * widget made by the base class. Other args change nothing.
 */
namespace Vx.UI;

/// <summary>A picture and a number.</summary>
public class SubWidget_CommonIconCount() : IconWidget<SubWidget_CommonIconCount.ViewModel>("CommonIconCount")
{
    protected override UiComponent PictureView => VM.Icon;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is CountArgs count)
            VM.Count = count.Count;
        else if (args is IconArgs icon)
            Picture.VM.IconUrl = icon.IconUrl;
    }

    public class CountArgs : WidgetArgs
    {
        public uint Count { get; set; }
    }

    public class IconArgs : WidgetArgs
    {
        public string? IconUrl { get; set; }
    }

    public class ViewModel : VellumViewModelBase
    {
        public UiComponent Icon = null!;
        private readonly UiText _count = null!;

        public uint Count
        {
            set => _count.Text = $"{value}";
        }
    }
}
