/*
 * Drops events until the client has been checked and initialized. Start runs the check in the
 * background; on success it initializes the client, sets _init and applies the choice that
 * EnableTrack has cached. Events go through Running, which is null until then, so early ones are
 * lost and not queued. If the check fails, _init stays false and only another Start can change
 * that.
 */
using System.Globalization;

namespace Orn.Sdk;

/// <summary>Milestones and advert revenue. It is silent until its service has proved to be available.</summary>
public sealed class FirebaseAnalyticsTrackService : ISdkAnalyticsTrackService
{
    private readonly IAnalyticsClient _client = SdkPorts.Analytics(SdkProviderType.Firebase);
    private FirebaseSdkConfig _config = new();
    private bool _init;
    private bool _cachedEnableTrack;

    private IAnalyticsClient? Running => _init ? _client : null;

    public void Init(ISdkProvider? provider) => _config = FirebaseSdkProvider.ConfigOf(provider);

    public void Start() => StartWhenAvailable().Forget();

    public void EnableTrack(bool enable)
    {
        Logging.LogInfo(this, $"EnableTrack {enable}");
        _cachedEnableTrack = enable;
        // Before the client is ready this does nothing, and StartWhenAvailable applies the cached
        // value later.
        Running?.IsEnabled = enable;
    }

    /// <summary>
    /// Writes to the client directly, so an id set before the client is ready is kept. Login uses
    /// the same key but has no effect until then.
    /// </summary>
    public void SetDistinctId(string userId) => _client.Context["user_id"] = userId;

    public void Login(string account) => Running?.Context["user_id"] = account;

    /// <summary>
    /// Values become text in the invariant culture, so 1.5 is "1.5" in any regional setting, and
    /// null becomes an empty string. The appId is not passed on.
    /// </summary>
    public void Track(string eventName, Dictionary<string, object?> properties, string appId) => Running?.Send(new(
        eventName,
        properties.ToDictionary(pair => pair.Key, pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture))));

    public void Track(string eventName, string appId) => Running?.Send(new(eventName));

    public void SetAdRevenue(AdRevenueInfo adRevenueInfo) => Running?.Send(new("ad_impression", new
    {
        ad_source = adRevenueInfo.NetworkName,
        currency = adRevenueInfo.Currency,
        value = adRevenueInfo.Revenue,
    }));

    private async Task StartWhenAvailable()
    {
        // Null means that nothing is in the way; any text names the obstacle and ends the start.
        if (await _client.CheckDependencies() is { } status)
        {
            Logging.LogWarning(this, "firebase init failed");
            Logging.LogWarning(this, $"Could not resolve all Firebase dependencies: {status}");
            return;
        }

        Logging.LogInfo(this, "firebase init success");
        _client.Initialize(new(_config) { SessionTimeout = TimeSpan.FromMinutes(30) });
        _init = true;
        // Has to follow _init = true, or the call would only cache the value again. Without an
        // earlier EnableTrack, this switches the client off.
        EnableTrack(_cachedEnableTrack);
    }
}
