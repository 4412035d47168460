/*
 * Passes typed events, user properties and identities to the TE client. Init has to come before
 * Start, which initializes the client with the settings held at that moment and then sends the
 * first-device event. Changes to the user travel as ordinary records with the names user_set and
 * user_set_once. Init does not switch the client off, so a caller who wants silence must call
 * EnableTrack(false) before Start.
 */
namespace Orn.Sdk;

/// <summary>The main event store: it takes events with typed properties, and the properties of the user.</summary>
public sealed class TEAnalyticsTrackService : ISdkAnalyticsTrackService
{
    private readonly IAnalyticsClient _client = SdkPorts.Analytics(SdkProviderType.TE);
    private TESdkConfig _config = new();

    public void Init(ISdkProvider? provider) => _config = TESdkProvider.ConfigOf(provider);

    public void Start()
    {
        _client.Initialize(new(_config)
        {
            SharesWith = SdkProviderType.AppsFlyer,
            AutomaticEvents =
                AutomaticEvents.Start | AutomaticEvents.End | AutomaticEvents.Crash | AutomaticEvents.Install,
        });
        // Set before the next Send, so that first_device_add and later records carry the id.
        _client.Context["distinct_id"] = _client.DistinctId;
        // Each Start offers this record, but IsFirstOnly lets it through once for a device.
        _client.Send(new("first_device_add", new { device_id = Device.UniqueId }) { IsFirstOnly = true });
    }

    public string GetDistinctId() => _client.DistinctId;

    public void EnableTrack(bool enable) => _client.IsEnabled = enable;

    public void EnableTrackLog(bool enable) => _client.IsLogging = enable;

    public void Login(string account) => _client.Context["account_id"] = account;

    public void SetSuperProperties(Dictionary<string, object?> properties)
    {
        // Merges into the shared context: other keys stay, equal ones are overwritten. A property
        // named account_id would replace the value from Login.
        foreach (var (key, value) in properties)
            _client.Context[key] = value;
    }

    public void Track(string eventName, Dictionary<string, object?> properties, string appId) =>
        _client.Send(new(eventName, properties, appId));

    public void Track(string eventName, string appId) => _client.Send(new(eventName, AppId: appId));

    /// <summary>
    /// The conversion keeps the instant and changes only the offset: 12:00 UTC becomes 20:00
    /// +08:00. A dateTime whose kind is Local or Unspecified is read in the machine's own time zone
    /// first.
    /// </summary>
    public void Track(
        string eventName,
        Dictionary<string, object?> properties,
        DateTime dateTime,
        TimeZoneInfo timeZone,
        string appId)
        => _client.Send(new(eventName, properties, appId)
        {
            Time = TimeZoneInfo.ConvertTime(new DateTimeOffset(dateTime), timeZone),
        });

    public void UserSet(Dictionary<string, object?> properties, string appId) =>
        _client.Send(new("user_set", properties, appId));

    /// <summary>
    /// The dateTime converts implicitly by the same rule for its kind, but keeps that offset, as no
    /// time zone is given.
    /// </summary>
    public void UserSet(Dictionary<string, object?> properties, DateTime dateTime, string appId) =>
        _client.Send(new("user_set", properties, appId) { Time = dateTime });

    /// <summary>
    /// Each call is sent, since IsFirstOnly is not set; only the record's name says that the values
    /// apply once.
    /// </summary>
    public void UserSetOnce(Dictionary<string, object?> properties, string appId) =>
        _client.Send(new("user_set_once", properties, appId));
}
