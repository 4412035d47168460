namespace Vx.Lobby;

/// <summary>Where the player started a problem report.</summary>
public enum EReportScenario
{
    Login,
    LobbySettings,
    FightSettings,
    DebugMenu,

    /// <summary>A line of chat that the player reported.</summary>
    Chat,
}
