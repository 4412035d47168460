namespace Vx.Lobby;

/// <summary>The activities of one category, and those among them that the server last listed as open.</summary>
public sealed class MatchModeActivityGroup(E_MATCH_MODE_CATEGORY category)
{
    public E_MATCH_MODE_CATEGORY Category => category;
    public List<uint> AllModeActIds { get; } = [];
    public List<uint> UnlockedModeActIds { get; } = [];

    /// <summary>The server time until which the list counts as current.</summary>
    public uint CachedExpiredTime { get; set; }

    /// <summary>Tells that the list is no longer current, by the server's clock.</summary>
    public RefetchTimer ExpiryTimer { get; } = new();
}
