namespace Vx.UI;

/// <summary>A line that shows for a moment and takes no touches.</summary>
public sealed class Popup_Message() : PopupScreen<Popup_Message.ViewModel>("Message")
{
    protected override Transition CloseTransition => VM.Close;

    protected override void ShowConfig() => VM.TitleIcon.Url = Config.TitleIconUrl;

    public sealed class ViewModel : PopupViewModel
    {
        public UiLoader TitleIcon = null!;
        public Transition Close = null!;
    }
}
