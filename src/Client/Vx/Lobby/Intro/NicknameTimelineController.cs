namespace Vx.Lobby;

/// <summary>Drives the timeline on its object, which pauses halfway for the player to choose a nickname.</summary>
public sealed class NicknameTimelineController : Component
{
    private TimelinePlayer Player =>
        GetComponent<TimelinePlayer>() ?? throw new InvalidOperationException("The object has no timeline player.");

    public void Play() => Player.Play();

    /// <summary>Called by the timeline itself.</summary>
    public void OnPause()
    {
        Player.Pause();
        MenuManager.Instance.PushStacked("NicknameInit");
    }

    public void Resume()
    {
        Player.Stopped -= OnTimelineComplete;
        Player.Stopped += OnTimelineComplete;
        Player.Resume();
    }

    private static void OnTimelineComplete(TimelinePlayer timeline)
    {
        timeline.Stopped -= OnTimelineComplete;
        TutorialSystem.Instance.OnNicknameTimelineComplete();
    }
}
