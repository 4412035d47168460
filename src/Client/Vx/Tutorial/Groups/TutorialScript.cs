namespace Vx.Tutorial;

/// <summary>Starts the awaited scripts of groups and steps, which nobody waits for.</summary>
public static class TutorialScript
{
    // Flows into every script started meanwhile and into each of its continuations, so that the tutorial's waits know
    // whose they are without being told.
    private static readonly AsyncLocal<StepRun?> s_run = new();

    /// <summary>The stay of the step whose script runs now, or the life of the group for a group's own script.</summary>
    public static StepRun? CurrentRun => s_run.Value;

    /// <summary>
    /// Runs the action as part of that step's stay or group's life, or of none: the waits of the scripts that it starts
    /// end with it.
    /// </summary>
    public static void Within(StepRun? run, Action action)
    {
        var outer = s_run.Value;
        s_run.Value = run;
        try
        {
            action();
        }
        finally
        {
            s_run.Value = outer;
        }
    }

    /// <param name="exit">What an <see cref="ETutorialScriptFailure.Exit"/> failure calls: the step's own exit.</param>
    public static void Run(Func<Task> script, ETutorialScriptFailure failure, Action? exit = null)
    {
        switch (failure)
        {
            case ETutorialScriptFailure.Reported:
                Start(script).Forget();
                break;
            case ETutorialScriptFailure.Exit:
                Guard(script, exit).Forget();
                break;
            default:
                Guard(script, null).Forget();
                break;
        }
    }

    /// <summary>The script, whose failure is also printed on the standard output before it goes on.</summary>
    public static Func<Task> Printed(Func<Task> script) => async () =>
    {
        try
        {
            await script();
        }
        catch (Exception exception)
        {
            Console.WriteLine(exception);
            throw;
        }
    };

    private static Task Start(Func<Task> script)
    {
        try
        {
            return script();
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }
    }

    /// <summary>
    /// Notes in the log a failure that a script swallows: the step goes on as the failure leaves it, and whoever reads
    /// the log learns why. A wait that the tutorial itself called off is no failure and is not noted.
    /// </summary>
    public static void Swallowed(object source, Exception error)
    {
        if (error is not OperationCanceledException)
            Logging.LogInfo(source, $"The script stopped: {error}");
    }

    private static async Task Guard(Func<Task> script, Action? onFailure)
    {
        try
        {
            await script();
        }
        catch (Exception error)
        {
            Swallowed(script.Target ?? nameof(TutorialScript), error);
            onFailure?.Invoke();
        }
    }
}
