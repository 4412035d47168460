namespace Orn.Sdk;

/// <summary>Fetches files.</summary>
public interface ISdkDownloadService : ISdkService
{
    /// <summary>True only when the file was stored.</summary>
    Task<bool> DownloadFile(DownloadContext context);

    /// <summary>The request is not yet started.</summary>
    SdkDownloadRequest DownloadToMemory(DownloadContext context);
}
