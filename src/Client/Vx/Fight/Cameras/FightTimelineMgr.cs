namespace Vx.Fight;

/// <summary>Plays the intro timeline on its object, whose last signal must call <see cref="OnEndOfTimeline"/>.</summary>
public sealed class FightTimelineMgr : Component
{
    public void PlayTimeline() => GetComponent<TimelinePlayer>()?.Play();

    public void OnEndOfTimeline()
    {
        GetComponent<TimelinePlayer>()?.Stop();
        FightGameMgr.Instance.OrNull()?.GameEvent.OnTimelineEnd?.Invoke();
    }
}
