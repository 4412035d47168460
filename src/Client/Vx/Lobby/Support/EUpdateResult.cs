namespace Vx.Lobby;

/// <summary>The resource downloader's answers to a query for updates.</summary>
public enum EUpdateResult
{
    QUR_TIME_OUT = -4,
    QUR_SDK_DISABLED,
    QUR_SDK_NOT_READY,
    QUR_FAILED,
    QUR_UNKNOWN = 1,
    QUR_NO_UPDATE,
    QUR_HAS_UPDATE,
    QUR_HAS_FORCE_UPDATE,
    QUR_SPACE_NOT_ENOUGH,
    QUR_START_DOWNLOAD,
    QUR_START_AUTO_MERGE,
    QUR_PREDOWNLOAD_UPDATED = 11,
    QUR_NEW_RES_COMPLETE,
}
