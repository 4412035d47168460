using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// Waits for the level's script to raise its event. Without a fight the failure is the loop's to report.
/// </summary>
public abstract class TutorialFight00LevelRelay(string levelEvent, int next) : TutorialStep
{
    private FightEventsCenter? _events;

    // The fight's events outlive a step that the tutorial drops: a new hub of hooks means it was dropped.
    private TutorialEvent? _hooks;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Listen().Forget();
    }

    public override void OnExitStep()
    {
        StopListening();
        base.OnExitStep();
    }

    private Task Listen()
    {
        if (FightWorld.Instance?.EventsCenter is not { } events)
            return Task.FromException(new InvalidOperationException("No fight is running."));

        (_events, _hooks) = (events, Hooks);
        events.OnLevelCustomEvent += OnLevelCustomEvent;
        return Task.CompletedTask;
    }

    private void OnLevelCustomEvent(string name)
    {
        if (Hooks != _hooks)
        {
            StopListening();
            return;
        }

        if (name != levelEvent)
            return;

        StopListening();
        Group.StartStep(next);
    }

    private void StopListening()
    {
        _events?.OnLevelCustomEvent -= OnLevelCustomEvent;
        _events = null;
    }
}
