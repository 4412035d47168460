/*
 * Starts and ends two videos that share one screen and one flag. A start does nothing while the
 * flag is up, and an end does nothing unless it is, so repeated calls neither stack the screen
 * twice nor raise the end hooks twice. Ending the opening replaces the screen with the nickname
 * menu.
 */
namespace Vx.Tutorial;

public sealed partial class TutorialSystemV2
{
    private const string VideoMenu = "OpeningVideo";

    /// <summary>
    /// CleanAllFlags lowers this too, after which a late end call has no effect.
    /// </summary>
    private bool _isPlayingVideo;

    public void StartOpeningVideo()
    {
        if (!StartVideo(Menu_OpeningVideo.EVideoType.Opening))
            return;

        AudioManager.Instance.PostEventByName("BGM_Stop_Lobby");
        AudioManager.Instance.PostEventByName("BGM_Play_TutorialLordStart");
    }

    public void EndOpeningVideo()
    {
        if (!EndVideo())
            return;

        MenuManager.Instance.PopStacked(VideoMenu);
        TutorialEvent.OnOpeningEnd?.Invoke();
        MenuManager.Instance.PushStacked("NicknameInit");
    }

    public void StartTutorialStartVideo() => StartVideo(Menu_OpeningVideo.EVideoType.TutorialStart);

    /// <summary>The video's screen stays: the first fight loads behind it.</summary>
    public void EndTutorialStartVideo()
    {
        if (!EndVideo())
            return;

        TutorialEvent.OnTutorialStartEnd?.Invoke();
        LoadingPanelManager.Instance.OverrideDisplayType(LoadingDisplayType.TutorialFirstFight);
    }

    private bool StartVideo(Menu_OpeningVideo.EVideoType type)
    {
        if (_isPlayingVideo)
            return false;

        _isPlayingVideo = true;
        MenuManager.Instance.PushStacked(VideoMenu, new Menu_OpeningVideo.VideoArgs { VideoType = type });
        return true;
    }

    /// <summary>
    /// Reads the old value and clears it in one assignment: after one start, the first call returns
    /// true and the second false.
    /// </summary>
    private bool EndVideo()
    {
        (var wasPlaying, _isPlayingVideo) = (_isPlayingVideo, false);
        return wasPlaying;
    }
}
