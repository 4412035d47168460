/*
 * Downloads a file into memory through one of the SDK's services and hands back the SDK's result
 * beside the bytes. The public methods only build a context and choose the provider; the private
 * one starts the request, waits for it and reports an unsuccessful return code to analytics.
 */
using Orn.Sdk;

namespace Vx.Lobby;

/// <summary>Fetches files into memory through the SDK's download services.</summary>
public sealed class DownloadSystem : LobbySystemBase<DownloadSystem>
{
    public const string MirrorAIDownloadBucketCfgName = "MirrorAI";

    public Task<(SdkDownloadResult Result, byte[]? Data)> DownloadMirrorAIByFileName(string fileName) => Download(
        SdkProviderType.QCloud,
        new DownloadContext { BucketCfgName = MirrorAIDownloadBucketCfgName, RemotePath = fileName });

    public Task<(SdkDownloadResult Result, byte[]? Data)> DownloadByUrl(string url, float timeout, uint tryCount) =>
        Download(
            SdkProviderType.Native,
            new DownloadContext { RemotePath = url, TimeoutDuration = timeout, TryCount = tryCount });

    private static async Task<(SdkDownloadResult, byte[]?)> Download(SdkProviderType provider, DownloadContext context)
    {
        // A provider without a service throws, but inside an async method, so the caller meets the
        // exception on awaiting the task.
        var service = SdkManager.DownloadServices.GetValueOrDefault(provider)
            ?? throw new InvalidOperationException($"{provider} offers no downloads.");
        var request = service.DownloadToMemory(context);
        await request.Start();

        var result = request.Result;
        // An unsuccessful code is reported and still returned, not thrown, so callers must check
        // RetCode before they use the data.
        if (result.RetCode != SdkDownloadRetCode.Success)
        {
            AnalyticsTrackSystem.Instance.DownloadAiFailure(
                context.RemotePath ?? "", $"{result.RetCode}", $"{result.Extend1}", result.ExtendObjects);
        }

        return (result, request.Data);
    }
}
