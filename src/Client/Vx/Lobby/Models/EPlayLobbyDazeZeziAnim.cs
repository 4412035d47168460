namespace Vx.Lobby;

/// <summary>The animations of a lord's lobby model.</summary>
public enum EPlayLobbyDazeZeziAnim
{
    None,
    LevelUp,
    Weak,
    Special,
    Reset,
    Special2,
}
