namespace Orn.Sdk;

/// <summary>Looks for newer content and downloads it. Every failure is a result.</summary>
public interface ISdkHotUpdateService : ISdkService
{
    Task<SdkHotUpdateResult> CheckVersion();

    Task<SdkHotUpdateCheckResourceResult> CheckResource();

    Task<SdkHotUpdateResult> DownloadResource();

    HotUpdateDownloadStatus GetDownloadStatus();

    SdkHotUpdateResult? GetLastError();
}
