namespace Orn.Sdk;

/// <summary>
/// App events. The service has no start, switch or revenue: it gets only what the caller lets through.
/// </summary>
public sealed class FacebookAnalyticsTrackService : ISdkAnalyticsTrackService
{
    private readonly IAnalyticsClient _client = SdkPorts.Analytics(SdkProviderType.Facebook);

    public void Start()
    {
    }

    public void EnableTrack(bool enable)
    {
    }

    public void SetAdRevenue(AdRevenueInfo adRevenueInfo)
    {
    }

    public void Track(string eventName, Dictionary<string, object?> properties, string appId) =>
        _client.Send(new(eventName, properties));

    public void Track(string eventName, string appId) => _client.Send(new(eventName));
}
