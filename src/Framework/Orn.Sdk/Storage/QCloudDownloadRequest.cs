/*
 * Runs one download into memory and keeps its outcome in Result and Data. Start moves the blocking
 * Fetch to a worker thread, and Cancel signals the token that Fetch passes to the client. Extend1
 * holds the HTTP status of a reply, the code of a storage exception, or -1 for an unknown bucket
 * and -2 for a missing reply.
 */
namespace Orn.Sdk;

/// <summary>Fetches one object on a worker thread. Without a client it has failed from the start.</summary>
public sealed class QCloudDownloadRequest : SdkDownloadRequest
{
    private readonly IStorageClient? _client;
    private readonly CancellationTokenSource _cancellation = new();

    public QCloudDownloadRequest(DownloadContext context, IStorageClient? client) : base(context)
    {
        _client = client;
        if (client is null)
            Result = Outcome(SdkDownloadRetCode.ClientError, -1, StorageService.UnknownBucket(context.BucketCfgName));
    }

    public override async Task Start()
    {
        // The constructor has already set the failure, and it stays as the result.
        if (_client is null)
            return;

        (Result, Data) = await Task.Run(() => Fetch(_client));
        Logging.Log(
            this, Result.RetCode == SdkDownloadRetCode.Success ? LogLevel.Info : LogLevel.Error, Result.Message!);
    }

    /// <summary>
    /// Only signals. Start still ends through Fetch, with whatever the client makes of the token.
    /// </summary>
    public override void Cancel() => _cancellation.Cancel();

    private static SdkDownloadResult Outcome(SdkDownloadRetCode code, int extend, string message) =>
        new() { RetCode = code, Extend1 = extend, Message = message };

    /// <summary>
    /// Turns storage exceptions into results. Any other exception leaves through Start.
    /// </summary>
    private (SdkDownloadResult, byte[]?) Fetch(IStorageClient client)
    {
        Logging.LogInfo(this, "DownloadToMemory Start, FileName = " + Context.RemotePath);
        try
        {
            if (client.GetObject(Context.RemotePath ?? "", _cancellation.Token) is not { } reply)
                return (Outcome(SdkDownloadRetCode.ServerError, -2, "DownloadToMemory result is null"), null);

            var headers = reply.Headers?.ToDictionary(header => header.Key, object? (header) => header.Value);
            var code = reply.IsSuccess ? SdkDownloadRetCode.Success : SdkDownloadRetCode.ServerError;
            var message = $"DownloadToMemory Complete, RetCode={code}, result = {reply.Description}, "
                + $"headers:\n{Describe(headers)}";
            var result = Outcome(code, reply.Status, message) with { ExtendObjects = headers };
            // The content of an unsuccessful reply is dropped, so Data is not null only after a
            // success.
            return (result, reply.IsSuccess ? reply.Content : null);
        }
        catch (StorageException error)
        {
            // A client exception means that the request failed on this side. The remaining storage
            // exceptions count as the server's.
            var code =
                error is StorageClientException ? SdkDownloadRetCode.ClientError : SdkDownloadRetCode.ServerError;
            return (Outcome(code, error.Code, $"{error.GetType().Name}: {error.Code}-{error.Message}"), null);
        }
    }
}
