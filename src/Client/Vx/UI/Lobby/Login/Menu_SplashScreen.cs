/*
 * Takes its playlist through UpdateWidgetArgs and starts the first video. Each completed video
 * moves the index on, and after the last one SplashScreenSystem is told.
 */
namespace Vx.UI;

/// <summary>Plays the start-up videos one after the other.</summary>
public sealed class Menu_SplashScreen() : VellumMenuWidget<Menu_SplashScreen.ViewModel>("SplashScreen", "SplashScreen")
{
    private SubWidget_VideoPlayer _videoPlayer = null!;
    private List<string> _videoNames = [];
    private int _currentVideoIndex;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _videoPlayer = VellumSubWidget.CreateWidget<SubWidget_VideoPlayer>(this, VM.VideoPlayer);
        _videoPlayer.OnComplete = OnVideoComplete;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Other args, or an empty list, change nothing: a running playlist goes on, and no
        // completion is reported.
        if (args is not PlayVideoEventArgs { VideoNames: [var first, ..] names })
            return;

        // The caller's list itself is kept, so it should not change during playback.
        _videoNames = names;
        _currentVideoIndex = 0;
        _videoPlayer.StartVideo(first);
    }

    public override void OnCloseDone()
    {
        _videoPlayer.StopVideo();
        base.OnCloseDone();
    }

    private void OnVideoComplete()
    {
        // With two videos, the first completion makes the index 1 and starts the second; the next
        // makes it 2 and reports the end.
        if (++_currentVideoIndex < _videoNames.Count)
            _videoPlayer.StartVideo(_videoNames[_currentVideoIndex]);
        else
            SplashScreenSystem.Instance.OnVideoComplete();
    }

    public sealed class PlayVideoEventArgs : WidgetArgs
    {
        public List<string> VideoNames { get; set; } = [];
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent VideoPlayer = null!;
    }
}
