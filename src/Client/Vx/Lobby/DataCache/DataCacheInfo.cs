namespace Vx.Lobby;

/// <summary>What is held for one kind of data and one parameter.</summary>
internal sealed class DataCacheInfo
{
    public Task<object?>? DataTask { get; set; }

    public object? CachedData { get; set; }

    public uint ExpiredTimestamp { get; set; }
}
