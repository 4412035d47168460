namespace Orn.Sdk;

/// <summary>The advert units of one platform; a format may have none.</summary>
public sealed class AppLovinWatchAdsServiceConfig
{
    public AdConfig? InterstitialAdConfig { get; set; }
    public AdConfig? RewardedAdConfig { get; set; }
    public AdConfig? RewardedInterstitialAdConfig { get; set; }
    public AdConfig? BannerAdConfig { get; set; }
    public AdConfig? MRecAdConfig { get; set; }
}
