namespace Orn.Sdk;

/// <summary>The port to one bucket of an object storage. Progress is in percent, and comes from any thread.</summary>
public interface IStorageClient
{
    /// <summary>Blocks until the object is there.</summary>
    StorageReply? GetObject(string key, CancellationToken cancellation);

    Task<StorageReply> Download(string key, string localPath, Action<double> progress);

    Task<StorageReply> Upload(string key, string localPath, Action<double> progress);
}

public sealed record StorageOptions(int KeySeconds = 600, int? ConnectTimeoutMs = null, int? TransferTimeoutMs = null);

public sealed record StorageReply(int Status, string Description, byte[]? Content = null)
{
    public Dictionary<string, List<string>>? Headers { get; init; }
    public bool IsSuccess => Status is >= 200 and < 300;
}

/// <summary>A request failed. On the server's side, the code is the HTTP status.</summary>
public abstract class StorageException(int code, string message) : Exception(message)
{
    public int Code => code;
}

public sealed class StorageClientException(int code, string message) : StorageException(code, message);

public sealed class StorageServerException(int status, string message) : StorageException(status, message);
