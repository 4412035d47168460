/*
 * Remembers the wanted tracking state and applies it to the client. Init switches the client off
 * and initializes it; Start applies the last choice made through EnableTrack, or off if there was
 * none. EnableTrack also takes effect at once, even before Start.
 */
namespace Orn.Sdk;

/// <summary>Attribution by event name, with text properties. It is stopped until tracking is switched on.</summary>
public sealed class AppsFlyerAnalyticsTrackService : ISdkAnalyticsTrackService
{
    private readonly IAnalyticsClient _client = SdkPorts.Analytics(SdkProviderType.AppsFlyer);
    private bool _enableTrack;

    public void Init(ISdkProvider? provider)
    {
        // Must precede Initialize, so that nothing sent during it gets through.
        _client.IsEnabled = false;
        _client.Initialize(new(AppsFlyerSdkProvider.ConfigOf(provider)));
    }

    public void Start() => _client.IsEnabled = _enableTrack;

    public void EnableTrack(bool enable) => _client.IsEnabled = _enableTrack = enable;

    public void EnableTrackLog(bool enable) => _client.IsLogging = enable;

    public void SetDistinctId(string userId) => _client.Context["customer_user_id"] = userId;

    /// <summary>
    /// Shares the customer_user_id key with SetDistinctId, so the later of the two calls wins.
    /// </summary>
    public void Login(string account) => SetDistinctId(account);

    public void Track(string eventName, Dictionary<string, string> properties) =>
        _client.Send(new(eventName, properties));

    public void Track(string eventName, string appId) => _client.Send(new(eventName));
}
