using Engine;
using Orn.Sdk;

namespace Framework.Tests;

public sealed class AdTests : SdkTest
{
    private readonly ScriptedMediation _mediation = new();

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

        foreach (var seconds in (int[])[2, 4, 8, 16, 32, 64, 64])
        {
            var (loads, start) = (_mediation.Loads, Time.Elapsed);
            _mediation.Raise(AdEventKind.LoadFailed);
            Host.RunUntil(() => _mediation.Loads > loads, timeoutSeconds: 70);
            Assert.Equal(seconds, float.Round(Time.Elapsed - start));
        }
    }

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

    private AppLovinWatchAdsService StartScripted()
    {
        SdkPorts.Ads = () => _mediation;
        return StartService();
    }

    private AppLovinWatchAdsService StartService() => Create<AppLovinWatchAdsService>(
        new AppLovinSdkProvider(),
        new AppLovinSdkConfig
        {
            AndroidAdsConfig = { RewardedAdConfig = new() { AdType = AdUnitType.Reward, AdUnitId = "r" } },
        });

    private sealed class ScriptedMediation : IAdMediation
    {
        public event Action<AdEvent>? Raised;

        public string CountryCode => "";
        public int Loads { get; private set; }
        public string? CustomData { get; private set; }

        public void Raise(AdEventKind kind) => Raised?.Invoke(new(AdUnitType.Reward, kind));

        public Task Initialize(string? sdkKey, bool verboseLogging) => Task.CompletedTask;

        public void SetUserId(string userId) => throw new NotSupportedException();

        public void ShowDebugger() => throw new NotSupportedException();

        public void Load(AdUnitType format, string adUnitId, AdPlacement? placement) => Loads++;

        public bool IsReady(AdUnitType format, string adUnitId) => true;

        public void Show(AdUnitType format, string adUnitId, string customData) => CustomData = customData;

        public void Hide(AdUnitType format, string adUnitId) => throw new NotSupportedException();
    }
}
