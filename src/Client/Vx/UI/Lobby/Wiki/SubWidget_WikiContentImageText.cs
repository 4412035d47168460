/*
 * Builds a page from two child widgets, one for the picture and one for the text, over the
 * components that the view model names. OnConstruct must run before UpdateWidgetArgs, which hands
 * the address and the text to these children.
 */
namespace Vx.UI;

/// <summary>A page with a picture above its text.</summary>
public sealed class SubWidget_WikiContentImageText()
    : VellumSubWidget<SubWidget_WikiContentImageText.ViewModel>("Wiki", "WikiContentImageText")
{
    private SubWidget_WikiImageArea _image = null!;
    private SubWidget_WikiTextArea _text = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _image = CreateWidget<SubWidget_WikiImageArea>(this, VM.ImageArea);
        _text = CreateWidget<SubWidget_WikiTextArea>(this, VM.TextArea);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null or any other kind of args leaves the page as it was.
        if (args is not Args page)
            return;

        _image.Show(page.Url);
        _text.Show(page.Text);
    }

    public sealed class Args : WidgetArgs
    {
        public string Text { get; set; } = "";

        /// <summary>The picture's address.</summary>
        public string Url { get; set; } = "";
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ImageArea = null!;
        public UiComponent TextArea = null!;
    }
}
