namespace Engine;

public enum EngineLogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the console log; <paramref name="Exception"/> is set for an uncaught exception.</summary>
public readonly record struct EngineLogEntry(EngineLogLevel Level, string Message, Exception? Exception = null);

/// <summary>
/// The console log, which also receives every exception that reaches the loop. Usable from any thread.
/// </summary>
public static class EngineLog
{
    public static event Action<EngineLogEntry>? Logged;

    /// <summary>Where lines are printed; null prints nothing.</summary>
    public static TextWriter? Output { get; set; } = Console.Error;

    public static EngineLogLevel OutputLevel { get; set; } = EngineLogLevel.Warning;

    public static void Info(string message) => Write(new(EngineLogLevel.Info, message));

    public static void Warning(string message) => Write(new(EngineLogLevel.Warning, message));

    public static void Error(string message) => Write(new(EngineLogLevel.Error, message));

    /// <summary>Logs an uncaught exception with its stack trace, unless it was told already.</summary>
    public static void Exception(Exception exception)
    {
        if (!ToldFailureException.WasTold(exception))
        {
            Write(new(EngineLogLevel.Error, exception.ToString(), exception));
        }
    }

    public static void Write(EngineLogEntry entry)
    {
        if (entry.Level >= OutputLevel)
        {
            Output?.WriteLine($"{entry.Level}: {entry.Message}");
        }

        Logged?.Invoke(entry);
    }

    /// <summary>Calls every handler; one that throws is logged and does not hold up the others.</summary>
    public static void Raise(Action? handlers) => RaiseEach(handlers, 0, static (handler, _) => handler());

    /// <inheritdoc cref="Raise(Action?)"/>
    public static void Raise<T>(Action<T>? handlers, T argument) =>
        RaiseEach(handlers, argument, static (handler, value) => handler(value));

    private static void RaiseEach<THandler, T>(THandler? handlers, T argument, Action<THandler, T> call)
        where THandler : Delegate
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                call(handler, argument);
            }
            catch (Exception exception)
            {
                Exception(exception);
            }
        }
    }
}
