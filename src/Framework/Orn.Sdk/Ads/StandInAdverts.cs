/*
 * Plays adverts locally by raising the mediation's events on a timer. Load marks a format as ready
 * and raises Loaded before it returns. Show records the format and, for full-screen formats,
 * starts Play, which uses up the loaded mark, waits, and ends with Hidden. Readiness is kept by
 * format, so the unit id has no part in it.
 */
using System.Globalization;

namespace Orn.Sdk;

/// <summary>The local end of the advert mediation: every advert is a short wait that earns nothing.</summary>
public sealed class StandInAdverts : IAdMediation
{
    public const float Seconds = 3;
    public const string NetworkName = "House";

    private readonly HashSet<AdUnitType> _loaded = [];
    private readonly HashSet<AdUnitType> _showing = [];
    private string _userId = "";

    /// <summary>Tells the client when to put something on the screen, and when to take it away.</summary>
    public static event Action<bool>? PlayingChanged;

    public event Action<AdEvent>? Raised;

    public string CountryCode => RegionInfo.CurrentRegion.TwoLetterISORegionName;

    public Task Initialize(string? sdkKey, bool verboseLogging) => Delay.NextFrame();

    public void SetUserId(string userId) => _userId = userId;

    public void ShowDebugger() => Logging.LogInfo(
        this, $"User: {_userId}; loaded: {string.Join(", ", _loaded)}; showing: {string.Join(", ", _showing)}");

    public void Load(AdUnitType format, string adUnitId, AdPlacement? placement = null)
    {
        // The mark is set before the event, so a handler that asks IsReady gets true. Subscribers
        // must be attached before they call Load, or they miss Loaded.
        _loaded.Add(format);
        Raised?.Invoke(new(format, AdEventKind.Loaded));
    }

    public bool IsReady(AdUnitType format, string adUnitId) => _loaded.Contains(format);

    public void Show(AdUnitType format, string adUnitId, string customData)
    {
        _showing.Add(format);
        // Banner and MRec have no set length: they stay in _showing until Hide, and Show raises no
        // event for them.
        if (format is not (AdUnitType.Banner or AdUnitType.MRec))
            Play(format, new(adUnitId, NetworkName, Revenue: 0)).Forget();
    }

    public void Hide(AdUnitType format, string adUnitId) => _showing.Remove(format);

    private async Task Play(AdUnitType format, AdDetails details)
    {
        // The advert is spent once it starts, so IsReady is false until the next Load, which
        // FullScreenAd requests on Hidden.
        _loaded.Remove(format);
        PlayingChanged?.Invoke(true);
        Raised?.Invoke(new(format, AdEventKind.Displayed, details));
        await Delay.UnscaledSeconds(Seconds);

        _showing.Remove(format);
        PlayingChanged?.Invoke(false);
        Raised?.Invoke(new(format, AdEventKind.RevenuePaid, details));
        // The reward must come before Hidden, because FullScreenAd reports Hidden as Dismissed and
        // the first result stands.
        if (format != AdUnitType.Interstitial)
            Raised?.Invoke(new(format, AdEventKind.RewardReceived, details));
        Raised?.Invoke(new(format, AdEventKind.Hidden, details));
    }
}
