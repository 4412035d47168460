namespace Vx.Lobby;

/// <summary>Where and how much is tracked.</summary>
public sealed class AnalyticsConfig
{
    /// <summary>The names of the game servers on which tracking is allowed.</summary>
    public List<string> ServerWhitelist { get; set; } = [];

    public bool TrackInBuild { get; set; } = true;

    public bool EnableTrackMediaChannel { get; set; }

    /// <summary>The token by which the attribution service knows each event, by the event's name.</summary>
    public Dictionary<string, string> AdjustEventTokens { get; set; } = [];
}
