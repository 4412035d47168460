namespace Orn.Sdk;

/// <summary>A game server. Without an address, or paths in its metadata, the configured ones hold.</summary>
public record struct SdkServerNode
{
    public string? ServerName { get; set; }

    /// <summary>What a player is shown for it; the name keys it, and stands in where this is missing.</summary>
    public string? DisplayName { get; set; }
    public string? Url { get; set; }
    public Dictionary<string, string?>? MetaData { get; set; }
}
