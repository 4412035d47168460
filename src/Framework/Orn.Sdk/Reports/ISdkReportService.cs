/*
 * Covers crash reporting and file upload in one interface: an implementer must write Start and
 * ReportAppVersion, while the other methods declared here throw by default.
 */
namespace Orn.Sdk;

/// <summary>Reports crashes or uploads files. A service declines what it does not implement.</summary>
public interface ISdkReportService : ISdkService
{
    void Start();

    void ReportAppVersion(string appVersion);

    void ReportUserId(string userId) => throw Unsupported();

    void ReportScene(int sceneId) => throw Unsupported();

    void ReportUserData(string key, string value) => throw Unsupported();

    void ReportCustomLog(string message) => throw Unsupported();

    void ReportException(
        int type, string exceptionName, string exceptionMsg, string exceptionStack, Dictionary<string, string>? extInfo)
        => throw Unsupported();

    void SetExtraLog(string log) => throw Unsupported();

    void TestReportCrash(SdkCrashType crashType) => throw Unsupported();

    /// <summary>
    /// The default throws at the call itself, not through a failed task, so even a caller that
    /// never awaits gets the exception.
    /// </summary>
    Task<SdkReportResult> UploadFile(UploadContext context) => throw Unsupported();
}
