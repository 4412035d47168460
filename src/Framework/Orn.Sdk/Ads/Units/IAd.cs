/*
 * Connects one advert format to the mediation and to the caller that waits for its show. Init
 * subscribes to the mediation and loads; OnRaised then passes on the events of this format and
 * reports revenue. ShowAd stores the completion source and callbacks before it calls Show, so a
 * derived class can finish the show at once or from a later event. Succeed and Fail do nothing
 * before the first show or after a result is set.
 */
namespace Orn.Sdk;

/// <summary>Base of the advert units. A unit has one pending show, which takes its first result only.</summary>
public abstract class IAd(IAdMediation mediation, AdUnitType format)
{
    private TaskCompletionSource<AdResult>? _pendingShow;

    public string AdUnitId { get; private set; } = "";

    /// <summary>The unique id of the latest show.</summary>
    public string CustomData { get; private set; } = "";

    protected IAdMediation Mediation => mediation;
    protected AdUnitType Format => format;
    protected Action<AdRevenueInfo>? OnAdRevenuePaid { get; private set; }
    protected Action<string>? OnAdDisplayed { get; private set; }

    public void Init(string adUnitId)
    {
        AdUnitId = adUnitId;
        // Subscribing comes before Load because a mediation may raise Loaded inside that call, as
        // StandInAdverts does. A second Init would handle each event twice.
        mediation.Raised += OnRaised;
        Load();
    }

    public void ShowAd(
        TaskCompletionSource<AdResult> show, Action<AdRevenueInfo>? onAdRevenuePaid, Action<string>? onAdDisplayed)
    {
        // Replaces the previous source and callbacks, so events from here on count for the newest
        // show.
        _pendingShow = show;
        OnAdRevenuePaid = onAdRevenuePaid;
        OnAdDisplayed = onAdDisplayed;
        Show();
    }

    protected abstract void Load();

    protected abstract void Show();

    protected abstract void Handle(AdEvent raised);

    /// <summary>
    /// Keeps the id that is handed to the mediation, so that Succeed can return the same one as
    /// AdId.
    /// </summary>
    protected string SetCustomData() => CustomData = AdUtil.AdOnlyId;

    protected void Log(string message) => Logging.LogInfo(this, message);

    protected void Succeed(string? networkName = null) =>
        _pendingShow?.TrySetResult(new() { AdId = CustomData, NetworkName = networkName });

    protected void Fail(AdErrorType type, string message) =>
        _pendingShow?.TrySetResult(new() { ErrorType = type, ErrorMsg = message });

    private void OnRaised(AdEvent raised)
    {
        if (raised.Format != format)
            return;

        Handle(raised);
        // Revenue without details is not reported. The check follows Handle, so derived classes
        // see the event first.
        if (raised is { Kind: AdEventKind.RevenuePaid, Details: { } details })
            ReportRevenue(details);
    }

    private void ReportRevenue(AdDetails details)
    {
        // Only the Reward format gives the caller a network name; for other formats it is null and
        // appears only in the log.
        var network = format == AdUnitType.Reward ? details.NetworkName : null;
        OnAdRevenuePaid?.Invoke(new() { Revenue = details.Revenue, Currency = "USD", NetworkName = network });
        Log($"revenue:{details.Revenue}");
        Log("countryCode:" + mediation.CountryCode);
        Log("networkName:" + details.NetworkName);
        Log("adUnitIdentifier:" + details.AdUnitIdentifier);
        Log("placement:" + details.Placement);
        Log("networkPlacement:" + details.NetworkPlacement);
    }
}
