namespace Vx.Lobby;

/// <summary>A board of the offline arena. Only the final one knows the player's rank and score.</summary>
public sealed class OfflineArenaRankCachedInfo : RankCache<SCSOfflineRankInfo>
{
    public int SelfScore { get; set; }
}
