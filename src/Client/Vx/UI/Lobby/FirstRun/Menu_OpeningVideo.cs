/*
 * Plays the video that VideoArgs names and lets the tutorial system know when it ends. Arguments
 * of another type start nothing.
 */
namespace Vx.UI;

/// <summary>Plays one of the tutorial's two videos.</summary>
public sealed class Menu_OpeningVideo() : VellumMenuWidget<Menu_OpeningVideo.ViewModel>("NicknameInit", "OpeningVideo")
{
    private SubWidget_VideoPlayer _videoPlayer = null!;

    public enum EVideoType
    {
        Opening,
        TutorialStart,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _videoPlayer = VellumSubWidget.CreateWidget<SubWidget_VideoPlayer>(this, VM.VideoPlayer);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not VideoArgs { VideoType: var type })
            return;

        var tutorial = TutorialSystemV2.Instance;
        // Set before the start, so that the callback belongs to the video that plays.
        _videoPlayer.OnComplete =
            type == EVideoType.Opening ? tutorial.EndOpeningVideo : tutorial.EndTutorialStartVideo;
        // The enum member's name, Opening or TutorialStart, is what the player receives, so
        // renaming a member changes which video is asked for.
        _videoPlayer.StartVideo($"{type}");
    }

    public sealed class VideoArgs : WidgetArgs
    {
        public EVideoType VideoType { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent VideoPlayer = null!;
    }
}
