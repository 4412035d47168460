/*
 * Sends a local file to a named bucket and reports the outcome as a result. UploadFile opens a
 * client for each call with the timeouts below. Its progress is only logged.
 */
namespace Orn.Sdk;

/// <summary>
/// Uploads report files to the storage. It needs no start and no version, and takes no other reports.
/// </summary>
public sealed class QCloudReportService : StorageService, ISdkReportService
{
    private static readonly StorageOptions s_options = new(ConnectTimeoutMs: 60_000, TransferTimeoutMs: 40_000);

    public void Start()
    {
    }

    public void ReportAppVersion(string appVersion)
    {
    }

    public async Task<SdkReportResult> UploadFile(UploadContext context)
    {
        if (Open(context.BucketCfgName, s_options) is not { } client)
            return Failure(SdkReportRetCode.InternalError, 1, UnknownBucket(context.BucketCfgName));

        // The call itself is inside the try, because a client may throw before it returns a task,
        // as ServerStore does.
        try
        {
            var reply = await client.Upload(
                context.RemotePath ?? "",
                context.LocalPath ?? "",
                percent => Logging.LogInfo(this, $"progress = {percent:##.##}%"));
            Logging.LogInfo(this, $"Upload of {context.RemotePath}: {reply.Description}");
            // An unsuccessful reply keeps its HTTP status in Extent1. An unknown bucket or an
            // exception gives 1 there.
            return reply.IsSuccess
                ? new() { Message = reply.Description }
                : Failure(SdkReportRetCode.InternalError, reply.Status, reply.Description);
        }
        catch (Exception error)
        {
            var message = "CosException: " + error.Message.DoubleBraces();
            Logging.LogError(this, message);
            return Failure(SdkReportRetCode.ServerError, 1, message);
        }
    }

    private static SdkReportResult Failure(SdkReportRetCode code, int extent, string message) =>
        new() { RetCode = code, Extent1 = extent, Message = message };
}
