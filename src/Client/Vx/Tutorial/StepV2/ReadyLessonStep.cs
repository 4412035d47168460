using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// A step of a tutorial fight that leads on once the preparation phase is left, as a press of the ready button does.
/// Its script sets the button up and says from when on it listens; a failure of the script has the given effect.
/// </summary>
public abstract class ReadyLessonStep(int next, ETutorialScriptFailure failure = ETutorialScriptFailure.Quiet)
    : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, failure);
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        Hooks.OnTurnStateChange -= OnTurnStateChange;
    }

    protected abstract Task Run();

    /// <summary>From now on, leaving the preparation phase leads on.</summary>
    protected void ListenForReady() => Hooks.OnTurnStateChange += OnTurnStateChange;

    /// <summary>What the step does as the phase is left, before it leads on.</summary>
    protected virtual void OnReady()
    {
    }

    private void OnTurnStateChange(TurnState previous, TurnState current)
    {
        if (!PveFightLesson.LeftPrepare(previous))
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        OnReady();
        Group.StartStep(next);
    }
}
