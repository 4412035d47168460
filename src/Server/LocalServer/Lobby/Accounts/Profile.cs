namespace LocalServer;

/// <summary>The stored name and attendance of a player.</summary>
public sealed class Profile
{
    public string Nickname { get; set; } = "";
    public uint CreatedAt { get; set; }
    public uint LastLoginAt { get; set; }

    /// <summary>When the player's last session ended.</summary>
    public uint LastSeenAt { get; set; }
    public uint LastLoginDay { get; set; }
    public uint LoginDays { get; set; }

    /// <summary>
    /// 2 once the player has chosen a name. Saves from before it was kept lack it: their players never had a tutorial.
    /// </summary>
    public uint? InitializeStatus { get; set; }
}
