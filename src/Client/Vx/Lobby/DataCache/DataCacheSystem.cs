/*
 * Keeps fetched server data per kind and per parameter, and fetches it again once its expiry has
 * passed. A kind must first be registered with its fetch function; without that, GetData logs an
 * error and gives null, and the other calls do nothing. GetData answers from the held entry, joins
 * a fetch that is still running, or starts one through Fetch, which fills the entry and then runs
 * the kind's callback. The remaining methods change only entries that an earlier GetData created.
 */
namespace Vx.Lobby;

/// <summary>Serves server data from memory until it expires. Callers who ask during a fetch share it.</summary>
public sealed class DataCacheSystem : LobbySystemBase<DataCacheSystem>
{
    /// <summary>
    /// Registrations outlive ResetCache, which empties only the entries below them.
    /// </summary>
    private readonly Dictionary<EDataAccessType, DataCacheRegistry> _registries = [];

    private static uint Now => LoginSystem.Instance.ServerTime;

    /// <summary>
    /// A fetch still under way keeps writing to its detached entry: its own caller gets the data,
    /// but later calls do not find it and fetch anew.
    /// </summary>
    public override void ResetCache()
    {
        base.ResetCache();
        foreach (var registry in _registries.Values)
            registry.CachedData.Clear();
    }

    /// <summary>The first registration of a kind stays. Without an expiry function its data never expires.</summary>
    public void RegisterDataAccessFunction(
        EDataAccessType type, GetDataFunc getDataFunc, GetDataExpiredTimestampFunc? expiredTimestampFunc = null)
    {
        if (_registries.TryAdd(type, new DataCacheRegistry(getDataFunc, expiredTimestampFunc)))
            Logging.LogDebug(this, $"RegisterDataAccessFunction, {type}");
    }

    /// <summary>A kind has one callback, which gets the parameter and the data after each fetch.</summary>
    public void RegisterDataUpdatedEvent(Action<object?, object> callback, EDataAccessType type) =>
        FindRegistry(type, $"RegisterDataUpdatedEvent, {type}")?.OnDataUpdated = callback;

    public void UnRegisterDataUpdatedEvent(EDataAccessType type) =>
        FindRegistry(type, $"UnRegisterDataUpdatedEvent, {type}")?.OnDataUpdated = null;

    /// <summary>
    /// The cast throws if the fetch function of the kind returns something other than T; null
    /// passes through.
    /// </summary>
    public async Task<T?> GetData<T>(EDataAccessType type, object? dataParam = null, object? funcParam = null)
        where T : class => (T?)await GetData(type, dataParam, funcParam);

    public async Task<object?> GetData(EDataAccessType type, object? dataParam = null, object? funcParam = null)
    {
        var description = Describe(type, dataParam);
        if (!_registries.TryGetValue(type, out var registry))
        {
            Logging.LogError(this, $"Cannot find DataAccessType {description}.");
            return null;
        }

        if (registry.CachedData.TryGetValue(KeyOf(dataParam), out var entry))
        {
            // Read once, so that the log lines show the very values that were compared.
            var (now, expiry) = (Now, entry.ExpiredTimestamp);
            if (now < expiry && entry.CachedData is not null)
            {
                Logging.LogDebug(this, $"Data {description} is still valid in cache. now({now}) < expired({expiry})");
                return entry.CachedData;
            }

            // Joining ignores this caller's funcParam: the fetch runs with that of the caller who
            // started it.
            if (entry.DataTask is { IsCompleted: false } running)
            {
                Logging.LogDebug(this, $"Data {description} is still requesting, wait for the task to complete.");
                entry.CachedData = await running;
                // Another fetch may have begun during the wait; its task must stay, so only the
                // awaited one is cleared.
                entry.DataTask = entry.DataTask == running ? null : entry.DataTask;
                return entry.CachedData;
            }

            Logging.LogDebug(this, now >= expiry
                ? $"Data {description} expired: now({now}) >= expired({expiry})"
                : $"Data {description} task is invalid. Request again.");
        }

        return await Fetch(registry, dataParam, funcParam, description);
    }

    public Task<T?> ForceGetData<T>(EDataAccessType type, object? dataParam = null, object? funcParam = null)
        where T : class
    {
        // Without this a valid entry would be returned as it is. A fetch already running is still
        // joined, not repeated.
        InvalidateData(type, dataParam);
        return GetData<T>(type, dataParam, funcParam);
    }

    public Task<object?> ForceGetData(EDataAccessType type, object? dataParam = null, object? funcParam = null) =>
        ForceGetData<object>(type, dataParam, funcParam);

    /// <summary>
    /// An expiry of 0 is never later than the unsigned server time, so the next GetData passes over
    /// the data.
    /// </summary>
    public void InvalidateData(EDataAccessType type, object? dataParam = null) =>
        FindEntry(type, dataParam, $"InvalidateData, {Describe(type, dataParam)}")?.ExpiredTimestamp = 0;

    /// <summary>Lets every entry expire: each is fetched again when next asked for, and serves what it holds till then.</summary>
    public void InvalidateAll()
    {
        Logging.LogDebug(this, "InvalidateAll");
        foreach (var entry in _registries.Values.SelectMany(registry => registry.CachedData.Values))
            entry.ExpiredTimestamp = 0;
    }

    /// <summary>Replaces data that was asked for before. An expiry of 0 keeps the present one.</summary>
    public void UpdateDataCache(EDataAccessType type, object? dataParam, object? newData, uint expiredTimestamp = 0)
    {
        if (FindEntry(type, dataParam, $"UpdateDataCache, {Describe(type, dataParam)}") is not { } entry)
            return;

        entry.CachedData = newData;
        // Later callers then no longer join the fetch that was running.
        entry.DataTask = null;
        if (expiredTimestamp != 0)
            entry.ExpiredTimestamp = expiredTimestamp;
    }

    public void SetExpiredTimestamp(EDataAccessType type, object? dataParam, uint timestamp) =>
        FindEntry(type, dataParam, $"SetExpiredTimestamp, {Describe(type, dataParam)}, timestamp={timestamp}")
            ?.ExpiredTimestamp = timestamp;

    /// <summary>
    /// Parameters with the same text share an entry, so the numbers 7 as int and as uint are one
    /// key. A parameter type needs a ToString that tells its values apart.
    /// </summary>
    private static string KeyOf(object? dataParam) => dataParam?.ToString() ?? "";

    private static string Describe(EDataAccessType type, object? dataParam) => $"({type}-[{KeyOf(dataParam)}])";

    private async Task<object?> Fetch(
        DataCacheRegistry registry, object? dataParam, object? funcParam, string description)
    {
        Logging.LogDebug(this, $"Request Data {description} Start");
        var entry = registry.CachedData.GetOrCreate(KeyOf(dataParam));
        // Stored before the await, so that callers arriving meanwhile find it.
        entry.DataTask = registry.GetDataFunction(dataParam, funcParam);
        if (await entry.DataTask is not { } data)
        {
            // Data held from before stays, and is served again if the new expiry lies ahead; with
            // nothing held, the next call fetches at once. The finished task left here is not
            // joined.
            entry.ExpiredTimestamp = registry.GetExpiredTimestampFunction?.Invoke(dataParam) ?? 0;
            Logging.LogInfo(this, $"Request Data {description} Fail. New Expired = {entry.ExpiredTimestamp}");
            return null;
        }

        entry.DataTask = null;
        entry.CachedData = data;
        // Set before the callback runs, so a callback that asks for the same data gets it from the
        // entry.
        entry.ExpiredTimestamp = registry.GetExpiredTimestampFunction?.Invoke(dataParam) ?? uint.MaxValue;
        Logging.LogDebug(this, $"Request Data {description} End. New Expired = {entry.ExpiredTimestamp}");
        registry.OnDataUpdated?.Invoke(dataParam, data);
        return data;
    }

    private DataCacheRegistry? FindRegistry(EDataAccessType type, string logLine)
    {
        if (_registries.TryGetValue(type, out var registry))
            Logging.LogDebug(this, logLine);
        return registry;
    }

    /// <summary>
    /// Null for an unknown kind or a parameter not yet asked for; the callers' conditional
    /// assignments then do nothing.
    /// </summary>
    private DataCacheInfo? FindEntry(EDataAccessType type, object? dataParam, string logLine) =>
        FindRegistry(type, logLine)?.CachedData.GetValueOrDefault(KeyOf(dataParam));
}
