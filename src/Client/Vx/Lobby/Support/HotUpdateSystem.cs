namespace Vx.Lobby;

/// <summary>Has the rest of the content fetched once the player is through the first tutorials.</summary>
public sealed class HotUpdateSystem : LobbySystemBase<HotUpdateSystem>
{
    public const uint DownloadFullResTutorialGroupId = 2100;

    /// <summary>None on a desktop, where all content is installed with the client.</summary>
    public IResourceDownloader? Downloader { get; set; }

    public void OnEnterInit() => QueryUpdate();

    public void OnEnterLobby()
    {
        var isFinished = IsDownloadFinished();
        Logging.LogInfo(this, $"IsDownloadFinished={isFinished}");
        if (isFinished || !TutorialSystemV2.Instance.IsGroupCompleted(DownloadFullResTutorialGroupId))
            return;

        Logging.LogInfo(this, $"Group {DownloadFullResTutorialGroupId} is Completed, should download full resource");
        ShowDownloadFullRes();
    }

    /// <summary>A downloader that fails counts as finished, so that no download is started.</summary>
    public bool IsDownloadFinished()
    {
        var isFinished = true;
        Call("isDownloadFinished", downloader => isFinished = downloader.IsDownloadFinished());
        return isFinished;
    }

    public void ShowDownloadFullRes()
    {
        Logging.LogInfo(this, "ShowDownloadFullRes");
        Call("downloadFullRes", downloader => downloader.DownloadFullRes());
    }

    public void QueryUpdate()
    {
        Logging.LogInfo(this, "QueryUpdate");
        Call("queryUpdate", downloader => downloader.QueryUpdate(
            code => Logging.LogInfo(this, $"HotUpdateSystem onUpdateResult:{(EUpdateResult)code}")));
    }

    private void Call(string method, Action<IResourceDownloader> call)
    {
        if (Downloader is not { } downloader)
            return;

        try
        {
            call(downloader);
        }
        catch (Exception error)
        {
            Logging.LogError(
                this, $"{method} of {downloader.GetType().Name} failed: {error.Message}\n{error.StackTrace}");
        }
    }
}
