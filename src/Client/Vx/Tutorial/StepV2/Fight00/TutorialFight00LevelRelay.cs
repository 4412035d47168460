using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// Waits for the level's script to raise its event. Without a fight the failure is the loop's to report.
/// </summary>
public abstract class TutorialFight00LevelRelay(string levelEvent, int next) : TutorialStep
{
    private FightEventsCenter? _events;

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

        _events = events;
        events.OnLevelCustomEvent += OnLevelCustomEvent;
        return Task.CompletedTask;
    }

    private void OnLevelCustomEvent(string name)
    {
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
