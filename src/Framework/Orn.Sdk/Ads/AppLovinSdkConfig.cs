namespace Orn.Sdk;

/// <summary>The settings of the advert mediation.</summary>
public sealed class AppLovinSdkConfig
{
    public string? MaxSdkKey { get; set; }
    public AppLovinWatchAdsServiceConfig AndroidAdsConfig { get; set; } = new();
    public AppLovinWatchAdsServiceConfig IosAdsConfig { get; set; } = new();
}
