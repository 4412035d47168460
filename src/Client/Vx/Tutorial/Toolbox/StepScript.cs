namespace Vx.Tutorial;

/// <summary>
/// The moves that step scripts are written in: relative steps, timers and the guard of their scripts.
/// </summary>
public static class StepScript
{
    /// <summary>Starts the step that lies so many indices after this one.</summary>
    public static void Next(this TutorialStep step, int k) => step.Group.StartStep(step.StepIndex + k);

    /// <summary>Whether the step is still its group's current one.</summary>
    public static bool IsCurrent(this TutorialStep step) => step.Group.CheckStep(step.StepIndex);

    /// <summary>A one-shot tutorial timer; it outlives the step that set it.</summary>
    public static void After(float seconds, Action action) => TutorialSystemV2.Instance.AddTimer(seconds, action);

    /// <summary>
    /// Runs a script that, should it fail, leaves its step through the step's own exit. A script that the tutorial
    /// system cancels has been dropped with everything it showed, and does nothing more.
    /// </summary>
    public static void RunOrExit(this TutorialStep step, Func<Task> script) => Guard(step, script).Forget();

    private static async Task Guard(TutorialStep step, Func<Task> script)
    {
        try
        {
            await script();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception error)
        {
            Logging.LogInfo(step, $"The script of step {step.StepIndex} stopped: {error.Message}");
            step.OnExitStep();
        }
    }
}
