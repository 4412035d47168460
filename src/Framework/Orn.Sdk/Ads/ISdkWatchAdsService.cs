namespace Orn.Sdk;

/// <summary>Shows adverts.</summary>
public interface ISdkWatchAdsService : ISdkService
{
    void SetUserId(string userId);

    /// <summary>The display callback gets the name of the network that serves the advert.</summary>
    Task<AdResult> ShowAd(AdUnitType adUnitType, Action<AdRevenueInfo>? onAdRevenuePaid, Action<string>? onAdDisplayed);

    void ShowAdDebug();
}
