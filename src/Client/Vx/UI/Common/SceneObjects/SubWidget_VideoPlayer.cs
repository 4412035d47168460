/*
 * Plays a clip on the VideoPlayer component of the stage's node and shows its texture in a loader.
 * StartVideo looks up the clip, Play attaches the handlers and prepares the player, and
 * OnPrepareFinished starts picture and sound. The end and error handlers only set _isOver, which
 * the next OnTick turns into Complete; SkipVideo calls Complete directly.
 */
namespace Vx.UI;

/// <summary>Plays a video of the video table. All of these widgets share one player.</summary>
public class SubWidget_VideoPlayer() : VellumSubWidget<SubWidget_VideoPlayer.ViewModel>("Common", "VideoPlayer")
{
    private VideoPlayer _videoPlayer = null!;
    private Video? _currentVideoInfo;
    private bool _autoReleaseOnComplete;
    /// <summary>
    /// True from Play until StopVideo. It keeps a widget that plays nothing from stopping the
    /// shared player under another one.
    /// </summary>
    private bool _isRunning;
    private bool _isOver;

    public Action? OnComplete { get; set; }

    public bool IsCompleted
    {
        get;
        // The callback runs only on the change from false to true, so completing twice reports
        // once; StartVideo sets it back to false.
        set
        {
            (var was, field) = (field, value);
            if (value && !was)
                OnComplete?.Invoke();
        }
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.VideoLoader.OnClick, OnClick);
        Listen(VM.SkipButton.OnClick, SkipVideo);
        _videoPlayer = UiStage.Node.GetOrAddComponent<VideoPlayer>();
    }

    public override void OnDestruct()
    {
        // Needs the video info for the audio event and the release, so it runs before that is
        // cleared.
        StopVideo();
        _currentVideoInfo = null;
        OnComplete = null;
        base.OnDestruct();
    }

    /// <summary>A video that is missing or fails is reported as complete in the next frame.</summary>
    public void StartVideo(string videoName, bool autoReleaseOnComplete = true)
    {
        // Must precede the new flag below, since the old video is released according to its own.
        // The same video started again is not stopped; Play just sets it up afresh.
        if (_currentVideoInfo?.Name != videoName)
            StopVideo();
        _autoReleaseOnComplete = autoReleaseOnComplete;
        IsCompleted = false;
        IsTickable = true;
        var clip = VideoManager.Instance.GetVideoClip(videoName);
        _isOver = clip is null;
        if (clip is null)
            return;

        _currentVideoInfo = VideoManager.Instance.GetVideoInfo(videoName);
        Play(clip);
        if (_currentVideoInfo is { SkipType: E_MOVIE_SKIP.E_MOVIE_SKIP_CLICK_SHOW_SKIP } video)
            AnalyticsTrackSystem.Instance.OnStartSkippableVideo(video.Id);
    }

    public void StopVideo()
    {
        // Ticking ends even when nothing runs, so a missing clip waiting to be reported is no
        // longer reported after a stop.
        IsTickable = false;
        if (!_isRunning)
            return;

        _isRunning = false;
        _videoPlayer.Stop();
        Detach();
        if (_currentVideoInfo is not { } video)
            return;

        Post(video.StopAudioEvent);
        if (_autoReleaseOnComplete)
            AssetLoadManager.Instance.ReleaseAsset(video.AssetPath);
    }

    public void SkipVideo()
    {
        if (_currentVideoInfo is { SkipType: E_MOVIE_SKIP.E_MOVIE_SKIP_CLICK_SHOW_SKIP } video)
            AnalyticsTrackSystem.Instance.OnSkipVideo(video.Id);
        Complete();
    }

    public override void OnTick()
    {
        if (_isOver)
            Complete();
        else if (_videoPlayer is { IsPlaying: true, Texture: { } frames } && VM.VideoLoader.Texture != frames)
            VM.VideoLoader.Texture = frames;
    }

    private static void Post(string? audioEvent)
    {
        if (!string.IsNullOrEmpty(audioEvent))
            AudioManager.Instance.PostEventByName(audioEvent);
    }

    private void Play(VideoClip clip)
    {
        // A restart arrives here with the handlers still attached; without this they would run
        // twice.
        Detach();
        _isRunning = true;
        _videoPlayer.Clip = clip;
        _videoPlayer.IsLooping = _currentVideoInfo is { IsLoop: true };
        _videoPlayer.ErrorReceived += OnErrorReceived;
        _videoPlayer.EndReached += OnEndReached;
        _videoPlayer.PrepareCompleted += OnPrepareFinished;
        _videoPlayer.Prepare();
        if (_videoPlayer.IsPrepared)
            OnPrepareFinished();
    }

    private void Detach()
    {
        _videoPlayer.ErrorReceived -= OnErrorReceived;
        _videoPlayer.EndReached -= OnEndReached;
        _videoPlayer.PrepareCompleted -= OnPrepareFinished;
    }

    private void Complete()
    {
        // Stopping comes first, so a callback that starts the next video does not have it stopped
        // again.
        StopVideo();
        IsCompleted = true;
    }

    private void OnPrepareFinished()
    {
        _videoPlayer.Play();
        Post(_currentVideoInfo?.PlayAudioEvent);
    }

    /// <summary>
    /// A looping video reaches its end without being over, and the |= keeps an error that was
    /// already noted.
    /// </summary>
    private void OnEndReached() => _isOver |= !_videoPlayer.IsLooping;

    private void OnErrorReceived(string message)
    {
        Logging.LogError(this, $"OnErrorReceived: {message}");
        _isOver = true;
    }

    private void OnClick()
    {
        // With the first kind a click only reveals the skip button; with the second it skips at
        // once. Other kinds ignore the click.
        if (_currentVideoInfo?.SkipType == E_MOVIE_SKIP.E_MOVIE_SKIP_CLICK_SHOW_SKIP)
            VM.ShowSkip = true;
        else if (_currentVideoInfo?.SkipType == E_MOVIE_SKIP.E_MOVIE_SKIP_CAN_SKIP)
            SkipVideo();
    }

    public class ViewModel : VellumViewModelBase
    {
        public UiLoader VideoLoader = null!;
        public UiButton SkipButton = null!;
        private readonly Controller _showSkipController = null!;

        public bool ShowSkip
        {
            get => _showSkipController.IsOn;
            set => _showSkipController.IsOn = value;
        }
    }
}
