namespace Orn.Sdk;

/// <summary>The formats of advert.</summary>
public enum AdUnitType
{
    Banner,
    Reward,
    RewardInterstitial,
    Interstitial,
    MRec,
}
