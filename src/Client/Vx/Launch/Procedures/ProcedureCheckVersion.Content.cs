/*
 * Brings the downloaded content up to the published version and then lets the launcher go on.
 * UpdateContent compares the stored catalog's hash with the published one, fetches the new catalog
 * if they differ, and either adopts it at once or starts a download of the missing files. State
 * records the step reached, so TryAgin can resume there after a failure or a lost network. The
 * URLs need _locations, which UpdateContentFrom sets before the first call.
 */
namespace Vx.Launch;

public sealed partial class ProcedureCheckVersion
{
    // Published files are named as the build names them; the locations move them into the folder of the version.
    private const string BuiltFolder = "http://localhost";

    private ContentCatalog _catalog = new();
    /// <summary>
    /// Belongs to the newest download; starting another cancels the one before, so an older loop
    /// stops retrying.
    /// </summary>
    private CancellationTokenSource? _download;

    public event Action<string>? VerionCheckError;

    public event Action<string>? VerionUpdateError;

    public event Action<long>? ResourceSize;

    public event Action<float>? DowonloadPercent;

    public void StartDownLoad()
    {
        _download?.Cancel();
        _download = new CancellationTokenSource();
        DownLoad(_download.Token).Forget();
    }

    public void StopDownLoad()
    {
        // TryAgin starts the download again from this state.
        State = HotState.StopDownload;
        _download?.Cancel();
    }

    private string? UrlOf(string fileName) => _locations?.LoadFunc($"{BuiltFolder}/{fileName}", isBundle: true);

    private async Task UpdateContent()
    {
        if (!Begin(HotState.Hash) || !await UpdateCatalog())
            return;

        var size = store.Missing(_catalog).Sum(file => file.Size);
        EngineLog.Info($"热更资源总大小:{GetDisplaySize(size)}");
        if (size < 1)
        {
            EngineLog.Info("没有检测到更新 - 无需下载");
            Adopt();
            return;
        }

        ResourceSize?.Invoke(size);
        StartDownLoad();
    }

    private async Task<bool> UpdateCatalog()
    {
        try
        {
            _catalog = store.Catalog;
            if ((await Http.GetStringAsync(UrlOf("catalog_built.hash"))).Trim() != _catalog.Hash)
            {
                State = HotState.Json;
                _catalog = ContentCatalog.Parse(await Http.GetByteArrayAsync(UrlOf("catalog_built.json")));
            }

            return true;
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            // State is still Hash unless the hashes differed, so it tells a failed check from a
            // failed catalog fetch.
            var isCheck = State == HotState.Hash;
            (isCheck ? VerionCheckError : VerionUpdateError)?.Invoke(exception.Message);
            EngineLog.Error($"{(isCheck ? "版本检测失败:" : "版本更新失败:")}{exception.Message}");
            return false;
        }
    }

    private async Task DownLoad(CancellationToken stop)
    {
        if (!Begin(HotState.Download))
            return;

        try
        {
            await DownloadFiles(store.Missing(_catalog), stop);
        }
        catch (Exception exception) when (IsFailure(exception) || stop.IsCancellationRequested)
        {
            // The wait puts each retry in a later frame, and a stop during it ends the loop. Files
            // already stored are no longer missing, so a retry fetches only the rest.
            await Delay.NextFrame();
            if (!stop.IsCancellationRequested)
            {
                EngineLog.Error($"下载失败 - 重新尝试下载:{exception.Message}");
                StartDownLoad();
            }

            return;
        }

        Adopt();
    }

    private async Task DownloadFiles(List<ContentCatalog.Entry> files, CancellationToken stop)
    {
        // At least 1, so that the share is never a division by zero. Sizes of 30 and 70 report
        // 0.3, then 1.
        var total = long.Max(files.Sum(file => file.Size), 1);
        var done = 0L;
        foreach (var file in files)
        {
            var bytes = await Http.GetByteArrayAsync(UrlOf(file.Hash), stop);
            stop.ThrowIfCancellationRequested();
            store.Add(file, bytes);
            done += file.Size;
            var share = (float)done / total;
            DowonloadPercent?.Invoke(share);
            EngineLog.Info($"{share}");
        }
    }

    // Only a catalog whose files are all there replaces the one before.
    private void Adopt()
    {
        store.Adopt(_catalog);
        Finish();
    }
}
