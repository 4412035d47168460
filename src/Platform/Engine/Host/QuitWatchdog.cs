namespace Engine;

/// <summary>
/// Ends the process when its orderly stop takes longer than a limit: a disk or a server that never answers must not
/// keep a game whose window has gone. Disposed once the stop has finished, it lets the process end by itself.
/// </summary>
public sealed class QuitWatchdog : IDisposable
{
    private readonly CancellationTokenSource _finished = new();

    private QuitWatchdog()
    {
    }

    /// <param name="told">The line that says, at the limit, what was left undone: asked for only then.</param>
    /// <param name="end">Ends the process with that line, as <see cref="Exits"/> does.</param>
    /// <param name="clock">Measures the limit; by default the wall's time, whatever the game's clock runs at.</param>
    public static QuitWatchdog Start(TimeSpan limit, Func<string> told, Action<string> end, IClock? clock = null)
    {
        var watchdog = new QuitWatchdog();
        var finished = watchdog._finished.Token;
        var measured = clock ?? new RealClock();
        var thread = new Thread(() =>
        {
            measured.Sleep(limit, finished);
            if (!finished.IsCancellationRequested)
                end(told());
        })
        {
            Name = "Quit",
            IsBackground = true,
        };
        thread.Start();
        return watchdog;
    }

    /// <summary>Writes the line to the error output and ends the process with the code.</summary>
    public static Action<string> Exits(int exitCode) => line =>
    {
        Console.Error.WriteLine(line);
        Environment.Exit(exitCode);
    };

    public void Dispose() => _finished.Cancel();
}
