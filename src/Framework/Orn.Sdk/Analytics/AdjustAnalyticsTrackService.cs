/*
 * Sends events through a client that stays off until EnableTrack switches it on. Init reads the
 * settings and disables the client, and Start initializes it and sends the start event. For that
 * event to get out, EnableTrack(true) must come between Init and Start, since a disabled client
 * drops what it is sent.
 */
namespace Orn.Sdk;

/// <summary>Attribution and advert revenue. What callers pass as an event's name is its token.</summary>
public sealed class AdjustAnalyticsTrackService : ISdkAnalyticsTrackService
{
    private readonly IAnalyticsClient _client = SdkPorts.Analytics(SdkProviderType.Adjust);
    private AdjustSdkConfig _config = new();
    private bool _init;

    public void Init(ISdkProvider? provider)
    {
        _config = AdjustSdkProvider.ConfigOf(provider);
        // The service itself starts out enabled, and would send the start event while tracking is off.
        _client.IsEnabled = false;
    }

    public void Start()
    {
        if (_init)
            return;

        // Later calls to Start do nothing, so a start event dropped while tracking was off is not
        // sent again.
        _init = true;
        Logging.LogInfo(this, $"Environment: {_config.Environment} "
            + $"AllowSuppressLogLevel: {_config.AllowSuppressLogLevel} LogLevel: {_config.LogLevel}");
        _client.Initialize(new(_config));
        _client.Send(new(_config.StartEventToken));
    }

    public void EnableTrack(bool enable) => _client.IsEnabled = enable;

    /// <summary>
    /// The context can be written while the client is disabled, so an identity set early still goes
    /// with later events.
    /// </summary>
    public void SetDistinctId(string userId) => _client.Context["ta_distinct_id"] = userId;

    public void Login(string account) => _client.Context["ta_account_id"] = account;

    public void Track(string eventName, Dictionary<string, string> properties) =>
        _client.Send(new(eventName, properties));

    /// <summary>
    /// Only the event is sent; appId is not passed on.
    /// </summary>
    public void Track(string eventName, string appId) => _client.Send(new(eventName));

    public void SetAdRevenue(AdRevenueInfo adRevenueInfo)
    {
        // Unlike the events from callers, this one has a fixed name and not a token from outside.
        _client.Send(new("ad_revenue", new
        {
            source = "applovin_max_sdk",
            network = adRevenueInfo.NetworkName,
            revenue = adRevenueInfo.Revenue,
            currency = adRevenueInfo.Currency,
        }));
        Logging.LogInfo(this, $"Currency:{adRevenueInfo.Currency} Revenue:{adRevenueInfo.Revenue}");
    }
}
