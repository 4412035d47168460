namespace Vx.Common;

/// <summary>Why the lobby's data is fetched anew.</summary>
public enum ERefreshLobbyDataScenario
{
    Login,
    SilenceLogin,
    BackFromFight,
}
