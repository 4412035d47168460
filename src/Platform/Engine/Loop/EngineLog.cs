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

    // The most that is held for a log that has not started: it is taken at the start of the game's first frames.
    private const int MostHeld = 1000;

    private static readonly Lock HeldLock = new();
    private static List<EngineLogEntry>? s_held;

    /// <summary>
    /// Keeps what is written from now on for a log that starts later, which takes it with <see cref="Attach"/>: a
    /// game's log file begins once its client starts, while the server that it plays on is found or started before,
    /// and says then why a profile's accounts moved or stayed where they were.
    /// </summary>
    public static void Hold()
    {
        lock (HeldLock)
            s_held = [];
    }

    /// <summary>
    /// Adds the listener to <see cref="Logged"/> and gives it what was written since <see cref="Hold"/>, oldest first;
    /// from then on nothing is held. Each line reaches it once, and none that another thread writes meanwhile comes
    /// before those held.
    /// </summary>
    public static void Attach(Action<EngineLogEntry> listener)
    {
        lock (HeldLock)
        {
            var held = s_held ?? [];
            s_held = null;
            Logged += listener;
            foreach (var entry in held)
                listener(entry);
        }
    }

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
        // Held or heard, never both: a listener that is attached meanwhile gets the line from the one or the other.
        Action<EngineLogEntry>? listeners;
        lock (HeldLock)
        {
            if (s_held is { Count: < MostHeld } held)
                held.Add(entry);
            listeners = Logged;
        }

        if (entry.Level >= OutputLevel)
        {
            Output?.WriteLine($"{entry.Level}: {entry.Message}");
        }

        listeners?.Invoke(entry);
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
