namespace Orn.Sdk;

/// <summary>An advert between two screens; it has succeeded as soon as it starts.</summary>
public sealed class InterstitialAds(IAdMediation mediation)
    : FullScreenAd(mediation, AdUnitType.Interstitial, "Interstitial Ad")
{
    protected override string LoadedText => "Interstitial Ad Loaded";

    protected override void OnShown() => Succeed();
}
