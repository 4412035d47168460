namespace Orn.Sdk;

/// <summary>The step at which a content update failed.</summary>
public enum ENativeHotUpdateStage
{
    Default,
    DownloadRemoteVersionInfo,
    CheckForCatalogUpdates,
    UpdateCatalogs,
    GetDownloadSizeAsync,
    DownloadDependenciesAsync,
}
