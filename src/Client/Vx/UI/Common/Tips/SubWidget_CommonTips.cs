/*
 * Copies a text and an optional title from TipArgs into the view, with a controller that switches
 * the title on or off.
 */
namespace Vx.UI;

/// <summary>A text, with a title if there is one.</summary>
public class SubWidget_CommonTips() : SubWidget_TipBase<SubWidget_CommonTips.ViewModel>("Tips", "CommonTips")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not TipArgs tip)
            return;

        VM.Text.Text = tip.TipContent;
        // A title of blanks counts as none. The title text is still overwritten, so nothing of an
        // earlier title stays behind.
        VM.ShowTitleController.IsOn = !string.IsNullOrWhiteSpace(tip.Title);
        VM.TitleText.Text = tip.Title ?? "";
    }

    public class TipArgs : WidgetArgs
    {
        public string TipContent { get; set; } = "";
        public string? Title { get; set; }
    }

    public new class ViewModel : SubWidget_TipBase.ViewModel
    {
        public UiText Text = null!;
        public UiText TitleText = null!;
        public Controller ShowTitleController = null!;
    }
}
