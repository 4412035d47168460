namespace Vx.Lobby;

/// <summary>Fetches the data of one parameter; null means that it failed.</summary>
public delegate Task<object?> GetDataFunc(object? dataParam, object? funcParam);

/// <summary>The server time, in seconds, at which data that was just fetched expires.</summary>
public delegate uint GetDataExpiredTimestampFunc(object? dataParam);

/// <summary>How one kind of data is fetched, and what is held of it.</summary>
internal sealed class DataCacheRegistry(GetDataFunc getData, GetDataExpiredTimestampFunc? getExpiredTimestamp)
{
    public GetDataFunc GetDataFunction => getData;

    public GetDataExpiredTimestampFunc? GetExpiredTimestampFunction => getExpiredTimestamp;

    /// <summary>By the text form of the parameter.</summary>
    public Dictionary<string, DataCacheInfo> CachedData { get; } = [];

    public Action<object?, object>? OnDataUpdated { get; set; }
}
