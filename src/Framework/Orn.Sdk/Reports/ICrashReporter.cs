/*
 * Separates crash reporting from whatever records the crashes. Start hands over the options and
 * the two callback objects that are questioned during a report; the properties and scene data hold
 * the context.
 */
namespace Orn.Sdk;

/// <summary>The port to the crash reporter.</summary>
public interface ICrashReporter
{
    string? AppVersion { get; set; }
    string? UserId { get; set; }
    int SceneId { get; set; }
    IDictionary<string, string> SceneData { get; }

    void Start(CrashReporterOptions options, CsCrashLogCallBack logCallback, CsCrashCallBack crashCallback);

    void LogError(string message);

    void ReportException(int type, string name, string message, string stack, Dictionary<string, string>? extInfo);

    void Crash(SdkCrashType type);
}

/// <summary>
/// CrashSightReportService sets only the id and the address, so the other options keep their
/// defaults, LogLevel 4 among them.
/// </summary>
public sealed record CrashReporterOptions(string? AppId, string? ServerUrl)
{
    public bool DebugMode { get; init; }
    public bool CollectPackageInfo { get; init; }
    public int ReporterType { get; init; }
    public int LogLevel { get; init; } = 4;
}
