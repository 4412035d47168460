/*
 * Lists the calls an analytics adapter can take, and gives the optional ones a body that throws.
 * Start, EnableTrack and the Track with only a name and an appId have no such body, so each
 * adapter must implement them. The throwing bodies belong to the interface and can be called only
 * through a reference of its type, not through the adapter's class.
 */
namespace Orn.Sdk;

/// <summary>Sends events to one analytics service. An adapter declines what its service does not offer.</summary>
public interface ISdkAnalyticsTrackService : ISdkService
{
    void Start();

    void EnableTrack(bool enable);

    void EnableTrackLog(bool enable) => throw Unsupported();

    void SetDistinctId(string userId) => throw Unsupported();

    void Login(string account) => throw Unsupported();

    void SetSuperProperties(Dictionary<string, object?> properties) => throw Unsupported();

    /// <summary>
    /// Adjust and AppsFlyer implement this overload with text values, while Facebook, Firebase and
    /// TE implement the next one with typed values. The overload an adapter lacks throws.
    /// </summary>
    void Track(string eventName, Dictionary<string, string> properties) => throw Unsupported();

    void Track(string eventName, Dictionary<string, object?> properties, string appId) => throw Unsupported();

    void Track(string eventName, string appId);

    void Track(
        string eventName,
        Dictionary<string, object?> properties,
        DateTime dateTime,
        TimeZoneInfo timeZone,
        string appId)
        => throw Unsupported();

    void UserSet(Dictionary<string, object?> properties, string appId) => throw Unsupported();

    void UserSet(Dictionary<string, object?> properties, DateTime dateTime, string appId) => throw Unsupported();

    void UserSetOnce(Dictionary<string, object?> properties, string appId) => throw Unsupported();

    void SetAdRevenue(AdRevenueInfo adRevenueInfo) => throw Unsupported();
}
