/*
 * Runs a rewarded advert from the button click to the confirmed reward id, and reports each stage
 * to AnalyticsTrackSystem. The long ShowAd stores the click's context and calls the short one,
 * which either skips the advert for a player with the free-advert perk or plays it through
 * WatchAd. A result without an error goes to Complete, which asks the server to confirm it, and
 * one with an error goes to ReportFailure. The analytics calls read shared properties, so those
 * must be set before each call.
 */
namespace Vx.Lobby;

/// <summary>Shows rewarded adverts. The id of a watched one goes into the request for its reward.</summary>
public sealed class WatchAdSystem : LobbySystemBase<WatchAdSystem>
{
    /// <summary>
    /// Read afresh on each use, because the service may not exist yet. Empty while it is missing or
    /// is of another type.
    /// </summary>
    public string Adkey => Service?.AdsConfig.MaxSdkKey ?? "";

    // Services start after the lobby systems.
    private static AppLovinWatchAdsService? Service => SdkManager.WatchAdsService as AppLovinWatchAdsService;

    private static AnalyticsTrackSystem Analytics => AnalyticsTrackSystem.Instance;

    public void OnPlayerLogin(string playerId) => SdkManager.WatchAdsService?.SetUserId(playerId);

    public void ShowAdDebug() => Service?.ShowAdDebug();

    public async Task TestShowAd(AdUnitType type) => Logging.LogInfo(this, $"result:{await ShowAd(type)}");

    /// <summary>Reports the click on an advert's button, and shows the advert.</summary>
    public Task<string> ShowAd(AdUnitType type, string placement, string origin)
    {
        // These values must be in place before AdClick, which reads them. AdPlatformId holds the
        // advert type's name for now, and OnAdDisplayed later replaces it with the network's name.
        if (AnalyticsTrackSystem.NeedTrack)
        {
            (Analytics.AdId, Analytics.AdPlatformId) = (placement, $"{type}");
            (Analytics.Adkey, Analytics.AdFrom) = (Adkey, origin);
            Analytics.AdClick();
            Analytics.AdOpenTime = Time.TimestampMs;
        }

        return ShowAd(type);
    }

    /// <summary>The advert's id; empty when there is no reward, and the player has been told why.</summary>
    public async Task<string> ShowAd(AdUnitType type)
    {
        // Paired with the call in the finally block, so input is released on success, on failure
        // and when something throws.
        InteractBlockManager.Instance.BlockInteract(InteractBlockReason.WatchAd);
        try
        {
            var perk = await SpecialRightsSystem.Instance.GetPerquisite(E_PERQUISITE_TYPE.FREE_AD);
            // An expireAt of 0 means that the perk doesn't end. Otherwise it holds only before
            // that moment: with expireAt 1000 it applies at server time 999 and no longer at 1000.
            var isSkipped = perk is not null && (perk.expireAt == 0 || LoginSystem.Instance.ServerTime < perk.expireAt);
            // The skipped result has no ErrorMsg, so it takes the success path below with AdOnlyId
            // as its id, though no advert was played.
            var result = isSkipped
                ? new AdResult { AdId = AdUtil.AdOnlyId }
                : await WatchAd(type, OnAdRevenuePaid, OnAdDisplayed);
            // Must come before Complete and ReportFailure, since both send events whose duration
            // is worked out from this time.
            Analytics.AdCloseTIme = Time.TimestampMs;
            // ErrorMsg alone decides between success and failure. ErrorType only picks the popup.
            if (string.IsNullOrEmpty(result.ErrorMsg))
                return await Complete(result, isSkipped);

            ReportFailure(result);
            return "";
        }
        finally
        {
            InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.WatchAd);
        }
    }

    /// <summary>
    /// With no service the task is already finished and carries an error, so callers get a result
    /// to handle in place of a null task.
    /// </summary>
    public Task<AdResult> WatchAd(AdUnitType type, Action<AdRevenueInfo>? onRevenue, Action<string>? onDisplayed) =>
        Service?.ShowAd(type, onRevenue, onDisplayed) ?? Task.FromResult(
            new AdResult { ErrorType = AdErrorType.NotSupported, ErrorMsg = "There is no advert service." });

    /// <summary>The server's confirmation of a watched advert, or null once the error has been shown.</summary>
    public async Task<MSGClientGetAdStatuRsp?> RetryReqGetAdStatus(string adId)
    {
        var reply =
            await LobbyRequest.Send<MSGClientGetAdStatuReq, MSGClientGetAdStatuRsp>(new() { ad_uid = adId }, true);
        // Only a reply with res 0 confirms the advert. A missing reply is shown to the player as
        // error -1.
        if (reply is { res: 0 })
            return reply;

        ProtoManager.PopupNetworkError<MSGClientGetAdStatuRsp, int>(reply?.res ?? -1);
        return null;
    }

    private static void OnAdRevenuePaid(AdRevenueInfo revenue) => Analytics.AdSetRevenue(revenue);

    private static void OnAdDisplayed(string networkName)
    {
        Analytics.AdPlatformId = networkName;
        Analytics.AdDisplayed(networkName);
    }

    private async Task<string> Complete(AdResult result, bool isSkipped)
    {
        var adId = result.AdId ?? "";
        Logging.LogInfo(this, $"Watch Ad Complete,Result AdId={adId}");
        // A skipped advert has nothing to confirm. Its null status makes AdClose leave out the
        // total-views milestone, yet its id is still returned.
        var status = isSkipped ? null : await RetryReqGetAdStatus(adId);
        Analytics.AdPlatformId = result.NetworkName ?? "";
        Analytics.AdClose(status);
        if (isSkipped)
            return adId;

        if (status is not null)
        {
            Logging.LogInfo(this, "RetryReqGetAdStatus Success");
            return adId;
        }

        Logging.LogInfo(this, "RetryReqGetAdStatus Failed");
        Logging.LogInfo(this, $"Watch Ad Failed!Result={result.ErrorMsg}");
        return "";
    }

    private void ReportFailure(AdResult result)
    {
        // Stored first because AdRequestFailed takes the message from this property.
        Analytics.AdFailedMsg = result.ErrorMsg ?? "";
        Analytics.AdRequestFailed();
        var popup = result.ErrorType switch
        {
            AdErrorType.NotSupported => "E_WatchAd_NotSupport",
            AdErrorType.NotReady => "E_WatchAd_NotReady",
            AdErrorType.TimeOut => "E_WatchAd_TimeOut",
            _ => null,
        };
        if (popup is not null)
            PopupManager.Instance.Add(popup);
        Logging.LogInfo(this, $"Watch Ad Failed!Result={result.ErrorMsg}");
    }
}
