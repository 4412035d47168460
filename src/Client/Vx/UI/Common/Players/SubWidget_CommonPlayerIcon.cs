/*
 * Shows an avatar and the frame around it, taking both addresses from PlayerPictures. That class
 * falls back to the default picture for an unknown id, and to an empty address if the default is
 * missing too.
 */
namespace Vx.UI;

/// <summary>A player's avatar inside their frame.</summary>
public class SubWidget_CommonPlayerIcon() : IconWidget<SubWidget_CommonPlayerIcon.ViewModel>("CommonPlayerIcon")
{
    protected override UiComponent PictureView => VM.Icon;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Other arguments, null among them, leave the shown player unchanged.
        if (args is not PlayerIconArgs player)
            return;

        Picture.VM.IconUrl = PlayerPictures.Avatar(player.AvatarId);
        VM.Frame.Url = PlayerPictures.Frame(player.AvatarFrameId);
    }

    public class PlayerIconArgs : WidgetArgs
    {
        public uint AvatarId { get; set; }
        public uint AvatarFrameId { get; set; }
    }

    public class ViewModel : VellumViewModelBase
    {
        public UiComponent Icon = null!;
        public UiLoader Frame = null!;
    }
}
