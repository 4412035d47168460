/*
 * Holds the switches, the services and the sending helpers on which the event methods rely.
 * DeferredInit fetches the services and the configuration, EnableTrack sets the two flags, and
 * CheckLoginServer sets them again once the server is known. An event for the main store runs from
 * Send through Track to Store, while SendAttribution and SendMilestone run through TellMedia and
 * Tell to the media services. The properties that go with every event are kept in one dictionary
 * and handed over whole after each change.
 */
namespace Vx.Lobby;

/// <summary>
/// The one way to report analytics: a method for each event, and context that callers fill in before some of them.
/// Nothing is sent before the player's consent, or while tracking is off.
/// </summary>
public sealed partial class AnalyticsTrackSystem : LobbySystemBase<AnalyticsTrackSystem>
{
    private const SdkProviderType Adjust = SdkProviderType.Adjust;
    private const SdkProviderType AppsFlyer = SdkProviderType.AppsFlyer;
    private const SdkProviderType Facebook = SdkProviderType.Facebook;
    private const SdkProviderType Firebase = SdkProviderType.Firebase;

    private readonly DataAsset<AnalyticsConfig> _configAsset = new();
    private readonly Dictionary<string, object?> _superProperties = [];
    /// <summary>
    /// Null until DeferredInit. Store and Tell both allow for that, so calls made earlier do
    /// nothing.
    /// </summary>
    private Dictionary<SdkProviderType, ISdkAnalyticsTrackService?>? _services;
    private AnalyticsConfig _config = new();
    /// <summary>
    /// True once the full set of super properties has been built since the last reset.
    /// </summary>
    private bool _canSetSuper;

    /// <summary>Events go to the main event store.</summary>
    public static bool NeedTrack { get; private set; }

    /// <summary>Events also go to the attribution services.</summary>
    public static bool NeedMediaTrack { get; private set; }

    private ISdkAnalyticsTrackService? Store => _services?.GetValueOrDefault(SdkProviderType.TE);

    /// <summary>
    /// Each read makes new delegates, but those for the same object and method compare as equal, so
    /// DeInit names the same callbacks as Init.
    /// </summary>
    private (GlobalStateManager.State State, Action Callback)[] StateCallbacks =>
    [
        (GlobalStateManager.State.Init, OnEnterInit),
        (GlobalStateManager.State.SplashScreen, OnEnterSplashScreen),
        (GlobalStateManager.State.Login, OnEnterLogin),
    ];

    public override void Init()
    {
        base.Init();
        foreach (var (state, callback) in StateCallbacks)
            GlobalStateManager.Instance.Fsm.RegisterStateCallback(state, FsmStateCallbackType.Enter, callback);
    }

    public override void DeInit()
    {
        foreach (var (state, callback) in StateCallbacks)
            GlobalStateManager.Instance.Fsm.UnRegisterStateCallback(state, FsmStateCallbackType.Enter, callback);
        base.DeInit();
    }

    public override void Dispose()
    {
        // The flags are static and would outlive this object, so they are switched off by hand.
        NeedTrack = NeedMediaTrack = false;
        base.Dispose();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        _superProperties.Clear();
        // Blocks single updates until SetSuperProperties has built a full set again. Otherwise the
        // next one would send a set with a single entry.
        _canSetSuper = false;
    }

    /// <summary>Starts the services, once in a run, when the player has agreed.</summary>
    public void DeferredInit()
    {
        // The service map doubles as the mark that the start has been done, so a second call
        // changes nothing.
        if (_services is not null)
            return;

        Logging.LogInfo(this, "DeferredInit");
        _services = SdkManager.AnalyticsTrackServices;
        // If the configuration can't be loaded, tracking stays off, unlike the class's own
        // default, which has it on. Both this and the services must be set before EnableTrack,
        // which reads them.
        _config = _configAsset.Get() ?? new() { TrackInBuild = false };
        EnableTrack(_config.TrackInBuild);
        Store?.Start();

        // The id comes from the store, so this follows the store's start. The other services get
        // it before they start themselves.
        var distinctId = GetDistinctId();
        Tell([AppsFlyer, Adjust, Firebase], service => service.SetDistinctId(distinctId));
        Tell([AppsFlyer, Adjust, Firebase, Facebook], service => service.Start());
        EnableTrackLog(false);
    }

    public void EnableTrack(bool enable)
    {
        Logging.LogInfo(this, $"EnableTrack: {enable}");
        NeedTrack = enable;
        Store?.EnableTrack(enable);

        // Media tracking needs both switches, so NeedMediaTrack is never true while NeedTrack is
        // false. With enable true and EnableTrackMediaChannel false, events go to the main store
        // only.
        NeedMediaTrack = enable && _config.EnableTrackMediaChannel;
        Logging.LogInfo(this, $"EnableMediaTrack: {NeedMediaTrack}");
        // Uses Tell and not TellMedia, which would hold the message back in the very case where
        // the services must be switched off.
        Tell([AppsFlyer, Adjust, Facebook, Firebase], service => service.EnableTrack(NeedMediaTrack));
    }

    public void EnableTrackLog(bool enable)
    {
        Logging.LogInfo(this, $"EnableTrackLog: {enable}");
        Tell([SdkProviderType.TE, AppsFlyer], service => service.EnableTrackLog(enable));
    }

    /// <summary>After a login, tracking stays on only for the listed servers.</summary>
    public void CheckLoginServer(string serverName)
    {
        if (_services is null)
            return;

        // The name must match exactly, including case. With an empty list no server matches, so a
        // login turns tracking off.
        var isMatched = _config.ServerWhitelist.Contains(serverName);
        Logging.LogInfo(this, $"OnLoginServer: serverName={serverName}, isMatched={isMatched}");
        EnableTrack(_config.TrackInBuild && isMatched);
    }

    /// <summary>
    /// Empty when there is no store yet or when it is of another type.
    /// </summary>
    public string GetDistinctId() => (Store as TEAnalyticsTrackService)?.GetDistinctId() ?? "";

    /// <summary>
    /// Hands the event straight to the store without looking at NeedTrack. Events built in this
    /// class get that check from Send.
    /// </summary>
    public void Track(string eventName, Dictionary<string, object?> properties, string appId = "") =>
        Store?.Track(eventName, properties, appId);

    public void Track(string eventName, string appId = "") => Store?.Track(eventName, appId);

    public void Track(
        string eventName, Dictionary<string, object?> properties, DateTime dateTime, TimeZoneInfo zone, string appId) =>
        Store?.Track(eventName, properties, dateTime, zone, appId);

    public void UserSet(Dictionary<string, object?> properties, string appId = "") => Store?.UserSet(properties, appId);

    public void UserSet(Dictionary<string, object?> properties, DateTime dateTime, string appId) =>
        Store?.UserSet(properties, dateTime, appId);

    public void SetSuperProperties(Dictionary<string, object?> superProperties) =>
        Store?.SetSuperProperties(superProperties);

    /// <summary>Sets what goes with every later event.</summary>
    public void SetSuperProperties()
    {
        if (!NeedTrack)
            return;

        var login = LoginSystem.Instance;
        var lord = DazeZeziSystem.Instance;
        // These are copies of the current values and don't follow later changes. After one, this
        // method must run again or SetSingleSuperProperties must be called for the key.
        _superProperties["server_id"] = QueryServerSystem.Instance.CurrentServerNodeName;
        _superProperties["channel"] = login.DistributeChannel;
        _superProperties["coin_left"] = ItemSystem.Instance.PlayerCoinCount;
        _superProperties["trophy_total"] = LadderSystem.Instance.PlayerTrophy;
        _superProperties["dazezezi_exp"] = lord.DazeZeziExp;
        _superProperties["dazezezi_level"] = lord.DazeZeziLevel;
        _superProperties["total_login_day"] = login.TotalLoginDay;
        _superProperties["relic_collection_level"] = lord.RelicCollectionLevel;
        _superProperties["time_zone_offset"] = login.TimeZoneOffset;
        SetSuperProperties(_superProperties);
        _canSetSuper = true;
    }

    public void SetSingleSuperProperties(string key, object value)
    {
        // Before the full set exists a single value is dropped. It isn't lost for keys that the
        // full set covers, as SetSuperProperties reads their current values itself.
        if (!NeedTrack || !_canSetSuper)
            return;

        _superProperties[key] = value;
        SetSuperProperties(_superProperties);
    }

    /// <summary>
    /// If a key comes twice, the later value replaces the earlier one. Null values are kept as
    /// entries.
    /// </summary>
    private static Dictionary<string, object?> Map(params ReadOnlySpan<(string Key, object? Value)> properties)
    {
        var map = new Dictionary<string, object?>();
        foreach (var (key, value) in properties)
            map[key] = value;
        return map;
    }

    private void Send(string eventName, params ReadOnlySpan<(string, object?)> properties)
    {
        // Checked before Map runs, so no dictionary is built while tracking is off.
        if (!NeedTrack)
            return;

        if (properties.IsEmpty)
            Track(eventName);
        else
            Track(eventName, Map(properties));
    }

    private void SendAttribution(string eventName, Dictionary<string, string>? properties = null)
    {
        // An event without properties uses the overload that takes a text, here left empty.
        void SendAs(string name, SdkProviderType provider) => TellMedia([provider], service =>
        {
            if (properties is null)
                service.Track(name, "");
            else
                service.Track(name, properties);
        });

        // Adjust knows events by token, so an event without one in the configuration isn't sent
        // there. If "login" has the token "tok1", Adjust gets "tok1" and AppsFlyer gets "login";
        // without a token only AppsFlyer hears of it.
        if (_config.AdjustEventTokens.TryGetValue(eventName, out var token))
            SendAs(token, Adjust);
        SendAs(eventName, AppsFlyer);
    }

    /// <summary>
    /// Goes to Facebook and Firebase under the plain event name. Values keep their types here,
    /// while SendAttribution takes only text.
    /// </summary>
    private void SendMilestone(string eventName, Dictionary<string, object?>? properties = null) =>
        TellMedia([Facebook, Firebase], service =>
        {
            if (properties is null)
                service.Track(eventName, "");
            else
                service.Track(eventName, properties, "");
        });

    private void LogMedia(string message)
    {
        if (NeedMediaTrack)
            Logging.LogInfo(this, message);
    }

    private void TellMedia(ReadOnlySpan<SdkProviderType> providers, Action<ISdkAnalyticsTrackService> action)
    {
        if (NeedMediaTrack)
            Tell(providers, action);
    }

    /// <summary>
    /// Doesn't check the flags, so that starting and switching the services works while tracking is
    /// off. Events for the media services should go through TellMedia.
    /// </summary>
    private void Tell(ReadOnlySpan<SdkProviderType> providers, Action<ISdkAnalyticsTrackService> action)
    {
        foreach (var provider in providers)
        {
            // A provider that is missing from the map, or present with a null service, is passed
            // over and the rest are still told.
            if (_services?.GetValueOrDefault(provider) is { } service)
                action(service);
        }
    }
}
