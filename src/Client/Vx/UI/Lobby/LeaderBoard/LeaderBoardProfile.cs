namespace Vx.UI;

/// <summary>Opens the profile of a player on a leader board.</summary>
public static class LeaderBoardProfile
{
    private static readonly Menu_PlayerStatsPanel.OtherPlayerArgs Args = new() { PlayerInfo = new() };

    public static async Task Open(ulong uid, Menu_LeaderBoard.LeaderBoardType board)
    {
        if (uid == 0)
            return;

        // Without a card there is nobody to show: the request has said why.
        if (await PlayerSystem.Instance.RequestPlayerStats(uid, true) is not { } card)
            return;

        Args.PlayerInfo = card;
        Args.Source = $"Leaderboard_{board}";
        MenuManager.Instance.PushStacked("PlayerStatsPanel", Args);
    }
}
