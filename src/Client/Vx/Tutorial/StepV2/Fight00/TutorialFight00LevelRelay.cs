namespace Vx.Tutorial.StepV2;

/// <summary>
/// Waits for the level's script to raise its event. Without a fight the failure is the loop's to report.
/// </summary>
public abstract class TutorialFight00LevelRelay : TutorialStep
{
    private readonly LevelEventWait _wait;

    protected TutorialFight00LevelRelay(string levelEvent, int next) =>
        _wait = new(levelEvent, () => Group.StartStep(next));

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Listen().Forget();
    }

    public override void OnExitStep()
    {
        _wait.Stop();
        base.OnExitStep();
    }

    private Task Listen()
    {
        try
        {
            _wait.Start();
            return Task.CompletedTask;
        }
        catch (InvalidOperationException error)
        {
            return Task.FromException(error);
        }
    }
}
