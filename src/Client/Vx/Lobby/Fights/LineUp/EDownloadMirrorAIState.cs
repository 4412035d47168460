namespace Vx.Lobby;

/// <summary>How fetching the recorded opponents went; <see cref="Success"/> also when there are none.</summary>
public enum EDownloadMirrorAIState
{
    Success,
    Downloading,
    Fail,
    ParseFail,
    Timeout,
}
