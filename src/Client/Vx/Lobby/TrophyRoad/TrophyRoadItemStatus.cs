namespace Vx.Lobby;

/// <summary>Where the player stands with one node of the trophy road.</summary>
public enum TrophyRoadItemStatus
{
    Locked,
    EnableObtain,
    AlreadyObtained,
}
