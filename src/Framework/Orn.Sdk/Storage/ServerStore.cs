/*
 * Reads objects of a bucket over HTTP. GetObject builds the address from the key, blocks on the
 * request and sorts its outcome into a reply or an exception. Download runs GetObject on a worker
 * thread and writes the content to a file.
 */
namespace Orn.Sdk;

/// <summary>
/// A bucket that the game's server keeps and hands out over HTTP, an object below its address by its key. It takes
/// nothing in: uploads are refused.
/// </summary>
public sealed class ServerStore(string address, StorageOptions options) : IStorageClient
{
    private const int BadKey = 1;
    private const int Unreachable = 2;
    private const int Refused = 4;

    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    public StorageReply GetObject(string key, CancellationToken cancellation)
    {
        // Ends on the caller's cancellation or on the timeout, whichever comes first.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timeout.CancelAfter(options.TransferTimeoutMs is { } ms ? TimeSpan.FromMilliseconds(ms) : DefaultTimeout);
        var request = WebRequest.Get(AddressOf(key), timeout.Token).GetAwaiter().GetResult();
        var headers = request.Headers?.ToDictionary(
            header => header.Key, header => new List<string> { $"{header.Value}" });
        // A protocol error is still an answer, so it becomes a reply with its status. The
        // cancellation arm asks the caller's token, not the linked one: a timeout therefore counts
        // as unreachable.
        return request.Outcome switch
        {
            WebOutcome.Success => new(200, "200 OK", request.Data) { Headers = headers },
            WebOutcome.ProtocolError => new(StatusOf(request.Error), request.Error ?? "") { Headers = headers },
            _ when cancellation.IsCancellationRequested => throw new StorageClientException(
                Refused, "The request was cancelled."),
            _ => throw new StorageClientException(Unreachable, request.Error ?? "The server cannot be reached."),
        };
    }

    public async Task<StorageReply> Download(string key, string localPath, Action<double> progress)
    {
        var reply = await Task.Run(() => GetObject(key, CancellationToken.None));
        // Without a success the local file is left untouched.
        if (reply is { IsSuccess: true, Content: { } content })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(localPath))!);
            await File.WriteAllBytesAsync(localPath, content);
            progress(100);
        }

        // The bytes are in the file now, so the reply doesn't carry them as well.
        return reply with { Content = null };
    }

    public Task<StorageReply> Upload(string key, string localPath, Action<double> progress) =>
        throw new StorageClientException(Refused, "The server's bucket takes no uploads.");

    // A key is one name: it can't reach past the bucket.
    private string AddressOf(string key)
    {
        // Escaping leaves dots as they are, so "." and ".." must be refused here.
        if (key.Length == 0 || key.Contains('/') || key.Contains('\\') || key is "." or "..")
            throw new StorageClientException(BadKey, $"\"{key}\" is no object key.");

        return $"{address.TrimEnd('/')}/{Uri.EscapeDataString(key)}";
    }

    /// <summary>
    /// "HTTP 404" gives 404. Text without that prefix, or with more than a number behind it, gives
    /// 500.
    /// </summary>
    private static int StatusOf(string? error) =>
        error is ['H', 'T', 'T', 'P', ' ', .. var code] && int.TryParse(code, out var status) ? status : 500;
}
