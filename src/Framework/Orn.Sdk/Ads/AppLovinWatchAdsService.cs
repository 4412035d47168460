/*
 * Routes each show to the unit registered for its format and turns that unit's events into one
 * awaited result. Init reads the settings and starts Initialize without waiting for it; when the
 * mediation is up, the units with an id are registered in _ads and begin loading. ShowAd hands a
 * completion source to the unit, then waits until the unit completes it or the deadline passes.
 * Until the units are registered, a show ends as NotSupported.
 */
namespace Orn.Sdk;

/// <summary>Keeps one advert unit loaded for each configured format, and answers every show with one result.</summary>
public sealed class AppLovinWatchAdsService : ISdkWatchAdsService
{
    private const float ShowTimeout = 600;

    private readonly IAdMediation _mediation = SdkPorts.Ads();
    private readonly Dictionary<AdUnitType, IAd> _ads = [];
    private bool _initialized;

    public AppLovinSdkConfig AdsConfig { get; private set; } = new();

    public void Init(ISdkProvider? provider)
    {
        AdsConfig = AppLovinSdkProvider.ConfigOf(provider);
        Initialize().Forget();
    }

    public async Task Initialize()
    {
        if (_initialized)
            return;

        await _mediation.Initialize(AdsConfig.MaxSdkKey, verboseLogging: true);
        Logging.LogInfo(this, "MAX SDK Initialized");
        // Set only after the await, so an Initialize that throws leaves the flag false and can be
        // called again.
        _initialized = true;
        InitializeAds(AdsConfig.AndroidAdsConfig);
    }

    public void SetUserId(string userId)
    {
        AdUtil.Init(userId);
        _mediation.SetUserId(userId);
    }

    public async Task<AdResult> ShowAd(
        AdUnitType adUnitType, Action<AdRevenueInfo>? onAdRevenuePaid, Action<string>? onAdDisplayed)
    {
        if (!_ads.TryGetValue(adUnitType, out var ad))
        {
            Logging.LogInfo(this, "Not Supported Ad");
            return new() { ErrorType = AdErrorType.NotSupported, ErrorMsg = "Not Supported Ad" };
        }

        var show = new TaskCompletionSource<AdResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        ad.ShowAd(show, onAdRevenuePaid, onAdDisplayed);
        var deadline = Time.Elapsed + ShowTimeout;
        // Some shows finish inside ad.ShowAd, such as one that is not ready or an interstitial
        // that has started; they skip the wait.
        if (!show.Task.IsCompleted)
            await Delay.Until(() => show.Task.IsCompleted || Time.Elapsed >= deadline);

        // Does nothing if the unit has already set a result. After a timeout, the unit's late
        // result is ignored in the same way.
        show.TrySetResult(new() { ErrorType = AdErrorType.TimeOut, ErrorMsg = "Load Ad Time Out" });
        return await show.Task;
    }

    public void ShowAdDebug() => _mediation.ShowDebugger();

    private void InitializeAds(AppLovinWatchAdsServiceConfig config)
    {
        AddUnit(config.BannerAdConfig, new BannerAd(_mediation));
        AddUnit(config.InterstitialAdConfig, new InterstitialAds(_mediation));
        AddUnit(config.RewardedAdConfig, new RewardedAd(_mediation));
        AddUnit(config.RewardedInterstitialAdConfig, new RewardedInterstitialAd(_mediation));
        AddUnit(config.MRecAdConfig, new MRecAd(_mediation));
    }

    private void AddUnit(AdConfig? config, IAd ad)
    {
        // The key is the configured AdType, and the first unit to claim it wins. A unit that
        // loses, or has no id, is never initialized, so it neither loads nor listens to events.
        if (!string.IsNullOrEmpty(config?.AdUnitId) && _ads.TryAdd(config.AdType, ad))
            ad.Init(config.AdUnitId);
    }
}
