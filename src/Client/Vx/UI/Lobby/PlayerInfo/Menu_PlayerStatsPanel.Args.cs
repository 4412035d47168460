namespace Vx.UI;

/// <summary>A player's profile.</summary>
public partial class Menu_PlayerStatsPanel
{
    public sealed class PlayerSelfArgs : WidgetArgs
    {
        public PlayerInfoCard? PlayerInfo { get; set; }
    }

    public sealed class OtherPlayerArgs : WidgetArgs
    {
        public required PlayerInfoCard PlayerInfo { get; set; }

        /// <summary>Where the profile was opened from. It is tracked with a friend request.</summary>
        public string Source { get; set; } = "";
    }
}
