/*
 * Builds a page from a video player and a text area, both made in OnConstruct. UpdateWidgetArgs
 * then takes its orders by the type of the args: one type fills the page and starts its video, the
 * other only stops the player.
 */
namespace Vx.UI;

/// <summary>A page with a video above its text. The video plays until it is stopped.</summary>
public sealed class SubWidget_WikiContentVideoText()
    : VellumSubWidget<SubWidget_WikiContentVideoText.ViewModel>("Wiki", "WikiContentVideoText")
{
    private SubWidget_VideoPlayer _player = null!;
    private SubWidget_WikiTextArea _text = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _player = CreateWidget<SubWidget_VideoPlayer>(this, VM.VideoPlayer);
        _text = CreateWidget<SubWidget_WikiTextArea>(this, VM.TextArea);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is StopVideoArgs)
        {
            _player.StopVideo();
        }
        else if (args is PlayVideoArgs page)
        {
            _text.Show(page.Text);
            // The player keeps its state between updates, so a page without a video must stop it,
            // or the video of the page before would play on beside the new text.
            if (string.IsNullOrEmpty(page.Url))
                _player.StopVideo();
            else
                _player.StartVideo(page.Url, autoReleaseOnComplete: false);
        }
    }

    public sealed class PlayVideoArgs : WidgetArgs
    {
        public string Text { get; set; } = "";

        /// <summary>The video's name; with none, the page shows only its text.</summary>
        public string Url { get; set; } = "";
    }

    /// <summary>
    /// It carries no data: the type alone is the order, and the text stays.
    /// </summary>
    public sealed class StopVideoArgs : WidgetArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent VideoPlayer = null!;
        public UiComponent TextArea = null!;
    }
}
