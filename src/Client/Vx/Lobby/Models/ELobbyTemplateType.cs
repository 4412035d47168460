namespace Vx.Lobby;

/// <summary>The kinds of model that the lobby shows.</summary>
public enum ELobbyTemplateType
{
    Minion,
    Magic,
    TreasureBox,
    SproutBox,
    LandLordDetail,
    LandLordTable,
    Table,
    MinionLowPoly,
    Relic,
}
