namespace Vx.UI;

/// <summary>The text of a library page, which scrolls when it is long.</summary>
public sealed class SubWidget_WikiTextArea()
    : VellumSubWidget<SubWidget_WikiTextArea.ViewModel>("Wiki", "WikiTextArea")
{
    public void Show(string text)
    {
        VM.Text.Text = text;
        View.ScrollPane?.ScrollTop();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiRichText Text = null!;
    }
}
