namespace Orn.Sdk;

/// <summary>An advert between two screens that rewards watching it to the end.</summary>
public sealed class RewardedInterstitialAd(IAdMediation mediation)
    : FullScreenAd(mediation, AdUnitType.RewardInterstitial, "Rewarded Interstitial Ad")
{
    protected override string LoadingText => "Loading Rewarded Interstitial Ad ...";
}
