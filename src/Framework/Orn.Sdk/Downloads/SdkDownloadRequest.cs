namespace Orn.Sdk;

/// <summary>A download into memory. Its result and data hold once <see cref="Start"/> has completed.</summary>
public abstract class SdkDownloadRequest(DownloadContext context)
{
    public DownloadContext Context => context;
    public SdkDownloadResult Result { get; protected set; }
    public byte[]? Data { get; protected set; }

    public virtual void Reset()
    {
    }

    public abstract Task Start();

    public abstract void Cancel();

    protected static string Describe(Dictionary<string, object?>? headers) => string.Concat(
        (headers ?? []).Select(header =>
            $"{header.Key}: {(header.Value is List<string> values ? string.Join(", ", values) : header.Value)}\n"));
}
