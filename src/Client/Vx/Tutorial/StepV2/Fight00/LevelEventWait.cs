using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// Waits for one named event of the running fight's level scripts, for a step. The fight's events outlive a step that
/// the tutorial drops: a new hub of hooks means it was dropped, and the wait lets go at the next event.
/// </summary>
internal sealed class LevelEventWait(string levelEvent, Action onEvent)
{
    private FightEventsCenter? _events;
    private TutorialEvent? _hooks;

    private static TutorialEvent Hooks => TutorialSystemV2.Instance.TutorialEvent;

    /// <summary>Starts listening; without a running fight there is nothing to listen to, and it says so.</summary>
    public void Start()
    {
        var events = FightWorld.Instance?.EventsCenter ?? throw new InvalidOperationException("No fight is running.");
        (_events, _hooks) = (events, Hooks);
        events.OnLevelCustomEvent += OnLevelCustomEvent;
    }

    public void Stop()
    {
        _events?.OnLevelCustomEvent -= OnLevelCustomEvent;
        _events = null;
    }

    private void OnLevelCustomEvent(string name)
    {
        if (Hooks != _hooks)
        {
            Stop();
            return;
        }

        if (name != levelEvent)
            return;

        Stop();
        onEvent();
    }
}
