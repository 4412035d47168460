/*
 * Opens a client for the named bucket on each call and downloads with it. DownloadToMemory only
 * prepares a request, which the caller must start, while DownloadFile does the whole transfer.
 */
namespace Orn.Sdk;

/// <summary>Fetches objects from the storage, into memory or into a file.</summary>
public sealed class QCloudDownloadService : StorageService, ISdkDownloadService
{
    public SdkDownloadRequest DownloadToMemory(DownloadContext context) =>
        new QCloudDownloadRequest(context, Open(context.BucketCfgName, new()));

    /// <summary>
    /// False covers an unknown bucket, an unsuccessful reply and a storage exception; the log tells
    /// them apart. Other exceptions pass through.
    /// </summary>
    public async Task<bool> DownloadFile(DownloadContext context)
    {
        if (Open(context.BucketCfgName, new()) is not { } client)
            return false;

        try
        {
            var reply = await client.Download(
                context.RemotePath ?? "",
                Path.Combine(context.LocalDir ?? "", context.LocalFileName ?? ""),
                percent => Logging.LogInfo(this, $"DownloadFile progress = {percent:##.##}%"));
            Logging.LogInfo(this, reply.Description);
            return reply.IsSuccess;
        }
        catch (StorageException error)
        {
            Logging.LogError(this, $"{error.GetType().Name}: {error.Message}");
            return false;
        }
    }
}
