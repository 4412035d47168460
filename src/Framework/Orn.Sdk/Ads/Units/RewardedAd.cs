/*
 * Adds the caller's display callback and the network name to the full-screen cycle. Each event
 * goes through the base class first; a reward then reaches OnReward, which logs the details and
 * completes the show. The reward has to arrive before Hidden, which would otherwise set Dismissed
 * as the result.
 */
namespace Orn.Sdk;

/// <summary>An advert that the player chooses to watch; it succeeds if the reward comes before it is closed.</summary>
public sealed class RewardedAd(IAdMediation mediation) : FullScreenAd(mediation, AdUnitType.Reward, "Rewarded Ad")
{
    protected override void Handle(AdEvent raised)
    {
        base.Handle(raised);
        // The callback gets an empty string, not null, when the event has no details or names no
        // network.
        if (raised.Kind == AdEventKind.Displayed)
            OnAdDisplayed?.Invoke(raised.Details?.NetworkName ?? "");
        else if (raised.Kind == AdEventKind.RevenuePaid)
            Log("OnAdRevenuePaidEvent");
    }

    protected override void OnReward(AdDetails? details)
    {
        if (details is not null)
        {
            Log("Rewarded Ad AdUnitIdentifier:" + details.AdUnitIdentifier);
            Log("Rewarded Ad AdFormat:" + Format);
            Log("Rewarded Ad NetworkName:" + details.NetworkName);
            Log("Rewarded Ad NetworkPlacement:" + details.NetworkPlacement);
            Log("Rewarded Ad Placement:" + details.Placement);
            Log("Rewarded Ad CreativeIdentifier:" + details.CreativeIdentifier);
            Log("Rewarded Ad Revenue:" + details.Revenue);
            Log("Rewarded Ad RevenuePrecision:" + details.RevenuePrecision);
            Log("Rewarded Ad WaterfallInfo:" + details.WaterfallInfo);
            Log("Rewarded Ad LatencyMillis:" + details.LatencyMillis);
            Log("Rewarded Ad DspName:" + details.DspName);
        }
        // A reward without details still succeeds, with a null network name.
        Succeed(details?.NetworkName);
    }
}
