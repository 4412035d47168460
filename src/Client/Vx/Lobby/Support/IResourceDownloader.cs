namespace Vx.Lobby;

/// <summary>The port to a platform's downloader, for builds that are installed without all of their content.</summary>
public interface IResourceDownloader
{
    bool IsDownloadFinished();

    void DownloadFullRes();

    void QueryUpdate(Action<int> onUpdateResult);
}
