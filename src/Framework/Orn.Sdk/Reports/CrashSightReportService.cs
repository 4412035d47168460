/*
 * Forwards session details and exceptions to the reporter that SdkPorts supplies when the service
 * is constructed. Init must come before Start, because Start passes on the application id and
 * upload address read there. The setters write straight through to the reporter, whose next report
 * picks up the values.
 */
namespace Orn.Sdk;

/// <summary>Tells the crash reporter who is playing, and hands it exceptions. It uploads no files.</summary>
public sealed class CrashSightReportService : ISdkReportService
{
    private readonly ICrashReporter _reporter = SdkPorts.CrashReporter();
    private CrashSightReportServiceConfig _config;
    private CsCrashCallBack? _crashCallback;

    public void Init(ISdkProvider? provider) => _config = CrashSightSdkProvider.ConfigOf(provider).ReportConfig;

    public void Start()
    {
        var logCallback = new CsCrashLogCallBack();
        // Kept in a field because SetExtraLog changes its text later, and the reporter asks for
        // that text at each report.
        _crashCallback = new();
        _reporter.Start(new(_config.AndroidAppId, _config.AndroidUploadUrl), logCallback, _crashCallback);
        Logging.LogInfo(this, "Set Log Path: " + logCallback.LogFilePath);
    }

    public void ReportAppVersion(string appVersion) => _reporter.AppVersion = appVersion;

    public void ReportUserId(string userId) => _reporter.UserId = userId;

    public void ReportScene(int sceneId) => _reporter.SceneId = sceneId;

    public void ReportUserData(string key, string value) => _reporter.SceneData[key] = value;

    public void ReportCustomLog(string message) => _reporter.LogError(message);

    public void ReportException(
        int type, string exceptionName, string exceptionMsg, string exceptionStack, Dictionary<string, string>? extInfo)
        => _reporter.ReportException(type, exceptionName, exceptionMsg, exceptionStack, extInfo);

    /// <summary>
    /// Before Start there is no callback object, and the text is dropped.
    /// </summary>
    public void SetExtraLog(string log) => _crashCallback?.ExtraMessage = log;

    /// <summary>
    /// The check runs first, so an undefined number throws to the caller and no crash is started.
    /// </summary>
    public void TestReportCrash(SdkCrashType crashType) =>
        _reporter.Crash(
            Enum.IsDefined(crashType) ? crashType : throw new ArgumentOutOfRangeException(nameof(crashType)));
}
