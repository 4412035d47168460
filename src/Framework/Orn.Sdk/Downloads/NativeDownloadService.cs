namespace Orn.Sdk;

/// <summary>Downloads an address over HTTP, into memory only.</summary>
public sealed class NativeDownloadService : ISdkDownloadService
{
    public Task<bool> DownloadFile(DownloadContext context) =>
        throw new NotSupportedException("This service downloads into memory only.");

    public SdkDownloadRequest DownloadToMemory(DownloadContext context) => new NativeDownloadRequest(context);
}
