/*
 * Checks how the advert service turns mediation events into the result of a show, and how it
 * reloads, retries and reports revenue. ScriptedMediation plays the mediation: it records loads
 * and shows, and raises an event only when a test tells it to. A test attaches the game loop,
 * starts the service through StartScripted or StartService, and then raises events or runs the
 * host until the awaited outcome is there. StartScripted puts the scripted mediation into
 * SdkPorts.Ads before it creates the service.
 */
using Engine;
using Orn.Sdk;

namespace Framework.Tests;

public sealed class AdTests : SdkTest
{
    private readonly ScriptedMediation _mediation = new();

    /// <summary>
    /// The first event settles the show: a reward followed by Hidden stays a success, and Hidden
    /// followed by a reward stays Dismissed. The two loads are the one at the start and the one
    /// that follows the show.
    /// </summary>
    [Theory]
    [InlineData(null, AdEventKind.RewardReceived, AdEventKind.Hidden)]
    [InlineData(AdErrorType.Dismissed, AdEventKind.Hidden, AdEventKind.RewardReceived)]
    [InlineData(AdErrorType.NotReady, AdEventKind.DisplayFailed)]
    public void AShowEndsWithItsFirstResultAndReloads(AdErrorType? error, params AdEventKind[] events)
    {
        using var scope = GameLoop.Attach();
        var show = StartScripted().ShowAd(AdUnitType.Reward, null, null);

        Array.ForEach(events, _mediation.Raise);

        var result = Host.Run(show, timeoutSeconds: 1);
        Assert.Equal(error, result.ErrorMsg is null ? null : result.ErrorType);
        Assert.Equal(error is null ? _mediation.CustomData : null, result.AdId);
        Assert.Equal(2, _mediation.Loads);
    }

    [Fact]
    public void FailedLoadsAreRepeatedEverMoreSlowly()
    {
        using var scope = GameLoop.Attach();
        StartScripted();

        // Each failure in a row doubles the wait, from 2 seconds up to a ceiling of 64. The
        // measured time is rounded to whole seconds, and the limit of 70 seconds leaves room for
        // the longest wait.
        foreach (var seconds in (int[])[2, 4, 8, 16, 32, 64, 64])
        {
            var (loads, start) = (_mediation.Loads, Time.Elapsed);
            _mediation.Raise(AdEventKind.LoadFailed);
            Host.RunUntil(() => _mediation.Loads > loads, timeoutSeconds: 70);
            Assert.Equal(seconds, float.Round(Time.Elapsed - start));
        }
    }

    /// <summary>
    /// Runs without ScriptedMediation, so no test code raises events: each show has to end by
    /// itself, with an id of its own.
    /// </summary>
    [Fact]
    public void TheStandInCanBeWatchedAgainAndAgain()
    {
        using var scope = GameLoop.Attach();
        var service = StartService();
        Host.Step(2);

        var first = Host.Run(service.ShowAd(AdUnitType.Reward, null, null));
        var second = Host.Run(service.ShowAd(AdUnitType.Reward, null, null));

        Assert.StartsWith("vx-", second.AdId);
        Assert.NotEqual(first.AdId, second.AdId);
    }

    [Fact]
    public void AShowBeforeTheMediationHasStartedIsNotSupported()
    {
        using var scope = GameLoop.Attach();
        // Holds Initialize open, so the first ShowAd comes before the mediation is up and is
        // answered without reaching it.
        _mediation.Started = new();
        var service = StartScripted();

        Host.Step(2);
        var early = Host.Run(service.ShowAd(AdUnitType.Reward, null, null), timeoutSeconds: 1);
        _mediation.Started.SetResult();
        Host.RunUntil(() => _mediation.Loads == 1, timeoutSeconds: 1);
        var late = service.ShowAd(AdUnitType.Reward, null, null);

        Assert.Equal((AdErrorType.NotSupported, "Not Supported Ad"), (early.ErrorType, early.ErrorMsg));
        // At most one show may have been passed on, the late one, which stays open because no
        // event is raised for it.
        Assert.Empty(_mediation.Shown.SkipLast(1));
        Assert.False(late.IsCompleted);
    }

    // The banner's slot comes first and names the rewarded type: it takes the type, and the rewarded slot is dropped.
    [Fact]
    public void OfTwoSlotsOfOneTypeTheFirstInTheirOrderIsKept()
    {
        using var scope = GameLoop.Attach();
        var service = StartScripted(new()
        {
            BannerAdConfig = new() { AdType = AdUnitType.Reward, AdUnitId = "b" },
            RewardedAdConfig = new() { AdType = AdUnitType.Reward, AdUnitId = "r" },
        });

        service.ShowAd(AdUnitType.Reward, null, null).Forget();

        // The request for a rewarded advert reaches the mediation in the banner's format with the
        // banner's id, and the single load shows that the dropped slot was not loaded.
        Assert.Equal([(AdUnitType.Banner, "b")], _mediation.Shown);
        Assert.Equal(1, _mediation.Loads);
    }

    // An interstitial has done its work once it shows; only a rewarded advert tells which network paid.
    [Theory]
    [InlineData(AdUnitType.Reward, "Net")]
    [InlineData(AdUnitType.RewardInterstitial, null)]
    [InlineData(AdUnitType.Interstitial, null)]
    public void RevenueIsInDollarsAndNamesItsNetworkForARewardedAdvertAlone(AdUnitType format, string? network)
    {
        using var scope = GameLoop.Attach();
        var slot = new AdConfig { AdType = format, AdUnitId = "u" };
        var service = StartScripted(new()
        {
            RewardedAdConfig = format == AdUnitType.Reward ? slot : null,
            RewardedInterstitialAdConfig = format == AdUnitType.RewardInterstitial ? slot : null,
            InterstitialAdConfig = format == AdUnitType.Interstitial ? slot : null,
        });
        var paid = new List<AdRevenueInfo>();

        var show = service.ShowAd(format, paid.Add, null);
        // An interstitial's task ends with the call itself, yet revenue reported afterwards must
        // still reach the callback.
        Assert.Equal(format == AdUnitType.Interstitial, show.IsCompleted);
        _mediation.Raise(format, AdEventKind.RevenuePaid, new("u", "Net", 0.25));
        _mediation.Raise(format, AdEventKind.RewardReceived);

        Assert.Equal([new AdRevenueInfo { Revenue = 0.25, Currency = "USD", NetworkName = network }], paid);
        var result = Host.Run(show, timeoutSeconds: 1);
        Assert.Equal((null, _mediation.CustomData), (result.ErrorMsg, result.AdId));
        Assert.StartsWith("vx-", result.AdId);
    }

    private AppLovinWatchAdsService StartScripted(AppLovinWatchAdsServiceConfig? units = null)
    {
        SdkPorts.Ads = () => _mediation;
        return StartService(units);
    }

    /// <summary>
    /// A test that passes no units gets a single rewarded slot, r, which is why one load follows
    /// the start.
    /// </summary>
    private AppLovinWatchAdsService StartService(AppLovinWatchAdsServiceConfig? units = null) =>
        Create<AppLovinWatchAdsService>(
            new AppLovinSdkProvider(),
            new AppLovinSdkConfig
            {
                AndroidAdsConfig = units ?? new()
                {
                    RewardedAdConfig = new() { AdType = AdUnitType.Reward, AdUnitId = "r" },
                },
            });

    /// <summary>
    /// Members that these tests do not expect to be called throw, so that an unexpected call does
    /// not pass as a quiet success.
    /// </summary>
    private sealed class ScriptedMediation : IAdMediation
    {
        public event Action<AdEvent>? Raised;

        public string CountryCode => "";
        public int Loads { get; private set; }
        public string? CustomData { get; private set; }

        /// <summary>Holds the start back until it is completed.</summary>
        public TaskCompletionSource? Started { get; set; }

        public List<(AdUnitType, string)> Shown { get; } = [];

        public void Raise(AdEventKind kind) => Raise(AdUnitType.Reward, kind);

        public void Raise(AdUnitType format, AdEventKind kind, AdDetails? details = null) =>
            Raised?.Invoke(new(format, kind, details));

        /// <summary>
        /// With Started left null the task is already complete, so the service need not wait for
        /// the mediation.
        /// </summary>
        public Task Initialize(string? sdkKey, bool verboseLogging) => Started?.Task ?? Task.CompletedTask;

        public void SetUserId(string userId) => throw new NotSupportedException();

        public void ShowDebugger() => throw new NotSupportedException();

        public void Load(AdUnitType format, string adUnitId, AdPlacement? placement) => Loads++;

        /// <summary>
        /// Always ready, so a NotReady result in these tests comes from a DisplayFailed event and
        /// not from this answer.
        /// </summary>
        public bool IsReady(AdUnitType format, string adUnitId) => true;

        public void Show(AdUnitType format, string adUnitId, string customData)
        {
            Shown.Add((format, adUnitId));
            CustomData = customData;
        }

        public void Hide(AdUnitType format, string adUnitId) => throw new NotSupportedException();
    }
}
