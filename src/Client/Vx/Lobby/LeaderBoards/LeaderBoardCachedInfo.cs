namespace Vx.Lobby;

/// <summary>The board of one match-mode activity. Times are seconds of game time.</summary>
public sealed class LeaderBoardCachedInfo : RankCache<rankMemberInfo>
{
    public float LastRequestRankInfoTime { get; set; }

    public float LastRequestSelfRankTime { get; set; }

    protected override object? KeyOf(rankMemberInfo row) => row.uid;
}
