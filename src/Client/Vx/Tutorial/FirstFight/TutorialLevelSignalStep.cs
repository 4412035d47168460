using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>A step of a fight that waits for the level's script to send an event named after the step's class.</summary>
public abstract class TutorialLevelSignalStep : TutorialStep
{
    private FightEventsCenter? _events;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        try
        {
            _events = FightWorld.Instance?.EventsCenter ?? throw new InvalidOperationException("No fight is running.");
            _events.OnLevelCustomEvent += OnLevelCustomEvent;
        }
        catch (InvalidOperationException error)
        {
            Logging.LogInfo(this, error.Message);
            OnExitStep();
        }
    }

    public override void OnExitStep()
    {
        StopListening();
        base.OnExitStep();
    }

    /// <summary>What the signal starts.</summary>
    protected abstract void OnSignal();

    private void OnLevelCustomEvent(string name)
    {
        if (name != GetType().Name)
            return;

        StopListening();
        OnSignal();
    }

    private void StopListening()
    {
        _events?.OnLevelCustomEvent -= OnLevelCustomEvent;
        _events = null;
    }
}
