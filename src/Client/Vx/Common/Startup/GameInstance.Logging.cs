/*
 * Sets up the log's outputs when the application starts and detaches its handlers at the end.
 * StartLogging declares the devices and then passes on engine log entries and unobserved task
 * exceptions; StopLogging unsubscribes the same two handlers.
 */
namespace Vx.Common;

public sealed partial class GameInstance
{
    /// <summary>
    /// The stack trace is added for errors only, and only if the exception has one: an exception
    /// that was never thrown has none.
    /// </summary>
    private static void ForwardToFile(EngineLogEntry entry) => Logging.LogToFile(
        entry is { Level: EngineLogLevel.Error, Exception.StackTrace: { } trace }
            ? $"{entry.Message}\nStackTrace:\n{trace}"
            : entry.Message);

    private void StartLogging()
    {
        var log = LogManager.Instance;
        log.Init();
        log.DeclareLogOutputDevice(LogDeviceKey.File, new LogOutputDeviceFile(PathProvider.LogPath, "Log.txt"));
        log.RegisterLogOutputDevice(LogDeviceKey.File);
        var console = new LogOutputDeviceConsole();
        log.DeclareLogOutputDevice(LogDeviceKey.Console, console);
        log.RegisterLogOutputDevice(LogDeviceKey.Console);
        // Wraps the same console device, passing entries on by level.
        log.DeclareLogOutputDevice(Vx.Fight.FightLog.ConsoleWarnings, new LogOutputDeviceFromLevel(console, LogLevel.Warning));
        log.RegisterLogOutputDevice(Vx.Fight.FightLog.ConsoleWarnings);
        log.DeclareLogOutputDevice("FileFight", new LogOutputDeviceFightFile(PathProvider.LogFightPath, "LogFight.txt"));
        log.DeclareLogOutputDevice("FileKcp", new LogOutputDeviceFile(PathProvider.LogFightPath, "LogKcp.txt"));
        log.AddLogResource(LogResourceKey.ConsoleOnly, new LogResource([LogDeviceKey.Console]));
        log.AddLogResource(LogResourceKey.FileOnly, new LogResource([LogDeviceKey.File]));

        // With what came before the file began, as the finding or starting of the server.
        EngineLog.Attach(ForwardToFile);
        TaskScheduler.UnobservedTaskException += OnUnobservedException;
    }

    private void StopLogging()
    {
        EngineLog.Logged -= ForwardToFile;
        TaskScheduler.UnobservedTaskException -= OnUnobservedException;
    }

    private void OnUnobservedException(object? sender, UnobservedTaskExceptionEventArgs args)
    {
        // Raised when a faulted task is garbage collected, so possibly long after the failure and
        // off the main thread.
        var exception = args.Exception;
        args.SetObserved();
        if (ToldFailureException.WasTold(exception))
            return;

        // The outer exception is an aggregate that often has no stack trace of its own, so the
        // inner one is written out too.
        Logging.LogError(
            this, $"Unobserved exception: {exception.Message}\n{exception.StackTrace}\n{exception.InnerException}");
    }
}
