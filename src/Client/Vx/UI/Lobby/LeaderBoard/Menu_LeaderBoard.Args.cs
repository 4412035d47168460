namespace Vx.UI;

/// <summary>A leader board.</summary>
public partial class Menu_LeaderBoard
{
    public enum LeaderBoardType
    {
        Ladder,
        Master,
        BossMode,
        OfflineArena,
    }

    public sealed class Args : WidgetArgs
    {
        public uint MatchModeActId { get; set; }

        public LeaderBoardType Type { get; set; }

        /// <summary>The score in the player's own row.</summary>
        public uint SelfRankScore { get; set; }

        public bool ShowReward { get; set; }
    }
}
