/*
 * Appends one JSON line for each reported exception to Crashes.jsonl in the local folder. Start
 * keeps the two callback objects and subscribes to unhandled exceptions; before that,
 * ReportException returns without writing. A report combines the session's properties and scene
 * data with the recent log lines, asks the callbacks for the extra text and the log path, and
 * tells the log callback whether the write worked.
 */
namespace Orn.Sdk;

/// <summary>The local end of crash reporting: once started, it writes each report as a line of a file.</summary>
public sealed class CrashFile : ICrashReporter
{
    private const int KeptLogLines = 100;

    private readonly Queue<string> _log = [];
    private (CsCrashLogCallBack Log, CsCrashCallBack Crash)? _callbacks;

    public static string FilePath => Path.Combine(SdkPorts.LocalFolder, "Crashes.jsonl");

    public string? AppVersion { get; set; }
    public string? UserId { get; set; }
    public int SceneId { get; set; }
    public IDictionary<string, string> SceneData { get; } = new Dictionary<string, string>();

    public void Start(CrashReporterOptions options, CsCrashLogCallBack logCallback, CsCrashCallBack crashCallback)
    {
        _callbacks = (logCallback, crashCallback);
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        GameLoop.WasReset += Stop;
    }

    public void LogError(string message)
    {
        _log.Enqueue(message);
        // Keeps the newest 100 messages: the 101st pushes out the first. A report copies the queue
        // without emptying it, so two reports in a row can repeat the same lines.
        if (_log.Count > KeptLogLines)
            _log.Dequeue();
    }

    public void ReportException(
        int type, string name, string message, string stack, Dictionary<string, string>? extInfo)
    {
        if (_callbacks is not { } callbacks)
            return;

        var written = JsonLines.Append(FilePath, new
        {
            time = Clock.Current.UtcNow,
            type,
            name,
            message,
            stack,
            extInfo,
            version = AppVersion,
            user = UserId,
            scene = SceneId,
            sceneData = SceneData,
            log = _log.ToArray(),
            extra = callbacks.Crash.OnCrashBaseRetEvent(CsCrashCallBack.ExtraMessageMethod, type),
            logFile = callbacks.Log.OnSetLogPathEvent(CsCrashCallBack.LogPathMethod, type),
        });
        // Result 0 means that the line was written, 1 that it was not.
        callbacks.Log.OnLogUploadResultEvent(CsCrashCallBack.LogPathMethod, type, written ? 0 : 1);
    }

    /// <summary>Throws on a thread of its own, where nothing catches it, which ends the process.</summary>
    public void Crash(SdkCrashType type) =>
        new Thread(() => throw new InvalidOperationException($"Test crash: {type}")).Start();

    private void Stop()
    {
        // Only the event handlers go; the callbacks stay, so a direct call to ReportException
        // still writes after a reset.
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        GameLoop.WasReset -= Stop;
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        // The runtime hands over a plain object, and one that is no Exception has no name or
        // message to report.
        if (args.ExceptionObject is Exception error)
            ReportException((int)SdkCrashType.Engine, error.GetType().Name, error.Message, $"{error}", null);
    }
}
