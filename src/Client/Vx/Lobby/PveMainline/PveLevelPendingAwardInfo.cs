namespace Vx.Lobby;

/// <summary>What the last campaign fight won for its level and the lobby has yet to show.</summary>
public sealed class PveLevelPendingAwardInfo
{
    /// <summary>0 when nothing is pending.</summary>
    public uint MatchModeActId { get; set; }

    public bool HasFirstPass { get; set; }
    public bool HasStarChanged { get; set; }

    /// <summary>Positions, in the level's goal list, of the goals reached before the fight.</summary>
    public HashSet<int> OldStarGoalIndices { get; set; } = [];

    public HashSet<int> DeltaStarGoalIndices { get; set; } = [];
}
