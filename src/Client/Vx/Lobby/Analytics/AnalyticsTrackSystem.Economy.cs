/*
 * Reports the shop, rewarded adverts and the merge garden. Shop and advert events take most of
 * their values from properties that callers set beforehand, and Goods and Ad gather these into the
 * block that related events share. Merge garden events get everything as arguments. Advert clicks
 * and closes also go to the attribution services, a close with a server reply counts as a
 * milestone, and revenue is passed on to three media services.
 */
namespace Vx.Lobby;

public sealed partial class AnalyticsTrackSystem
{
    private static readonly DataTable<uint, LobbyShopShelf> ShelfTable = new(row => row.Id);

    public string ShopType { get; set; } = nameof(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN);
    public float ShopOpenTime { get; set; }
    public float ShopCloseTime { get; set; }
    public uint ShopShelfId { get; set; }
    public string ShopGoodsId { get; set; } = "";
    public string ShopGoodsName { get; set; } = "";
    public string ShopGoodsCurrencyType { get; set; } = "";
    public string ShopGoodsCurrencyId { get; set; } = "";
    public float ShopGoodsPrice { get; set; }
    public float ShopGoodsOpenTime { get; set; }
    public float ShopGoodsCloseTime { get; set; }
    public string ShopGoodsFailedReason { get; set; } = "";

    public string AdId { get; set; } = "";
    /// <summary>
    /// Changes during one advert: WatchAdSystem puts the advert type here at the click, then the
    /// network's name once the advert is displayed or complete.
    /// </summary>
    public string AdPlatformId { get; set; } = "";
    public string AdType { get; set; } = "Rewarded";
    public string Adkey { get; set; } = "";
    public string AdFrom { get; set; } = "";
    public string AdFailedMsg { get; set; } = "";

    /// <summary>In Unix milliseconds, unlike the other times, which are seconds of the frame clock.</summary>
    public long AdOpenTime { get; set; }

    /// <inheritdoc cref="AdOpenTime"/>
    public long AdCloseTIme { get; set; }

    /// <summary>
    /// Built anew on each read from the current values, so the goods properties must be set before
    /// the event is sent. A goods view, a purchase and a failed purchase thus describe the item
    /// with the same keys.
    /// </summary>
    private (string, object?)[] Goods =>
    [
        ("shop_type", ShopType),
        ("shelf_id", $"{ShopShelfId}"),
        ("goods_id", ShopGoodsId),
        ("goods_name", ShopGoodsName),
        ("currency_type", ShopGoodsCurrencyType),
        ("currency_id", ShopGoodsCurrencyId),
        ("goods_price", ShopGoodsPrice),
    ];

    /// <summary>
    /// Dividing by 1000.0 turns milliseconds into seconds and keeps the fraction: 2500 gives 2.5,
    /// where a whole-number division would give 2.
    /// </summary>
    private (string, object?) AdDuration => ("ad_duration", (AdCloseTIme - AdOpenTime) / 1000.0);

    /// <summary>
    /// SendAttribution takes only text values, so the advert block is converted here. A null value
    /// becomes an empty string.
    /// </summary>
    private Dictionary<string, string> AdTexts =>
        Ad(AdPlatformId).ToDictionary(pair => pair.Key, pair => $"{pair.Value}");

    public void ShopClose() => Send(
        "lobby_shop_close",
        ("duration", ShopCloseTime - ShopOpenTime),
        ("shop_type", ShelfTable.Rows.FirstOrDefault()?.ShopType.ToString() ?? ShopType));

    public void ShopGoodsClose() => Send("good_view", [("duration", ShopGoodsCloseTime - ShopGoodsOpenTime), .. Goods]);

    public void ShopGoodsBuy() => Send("goods_buy", Goods);

    public void ShopGoodsFailed() => Send("good_failed", [.. Goods, ("good_failed_reason", ShopGoodsFailedReason)]);

    public void AdClick()
    {
        Send("ad_click", Ad(AdPlatformId));
        SendAttribution("ad_click", AdTexts);
    }

    /// <summary>
    /// A null reply means that the advert was skipped or that the server didn't confirm it. The
    /// close is still reported, but the milestone is left out because there is no total to send.
    /// </summary>
    public void AdClose(MSGClientGetAdStatuRsp? rsp)
    {
        Logging.LogInfo(this, "event:ad_close");
        Send("ad_close", [.. Ad(AdPlatformId), AdDuration]);
        SendAttribution("ad_close", AdTexts);
        if (rsp is null)
            return;

        // A total of 12 is logged as "event:ad_close.total_ad_views12".
        LogMedia($"event:ad_close.total_ad_views{rsp.cumulativeViewAdTimes}");
        SendMilestone("ad_close", Map(("total_ad_views", rsp.cumulativeViewAdTimes)));
    }

    /// <summary>
    /// Takes the network from the revenue report and leaves AdPlatformId as it is, so the event
    /// doesn't depend on what was stored there. AppsFlyer isn't told of the revenue.
    /// </summary>
    public void AdSetRevenue(AdRevenueInfo revenueInfo)
    {
        Send(
            "ad_revenue",
            [
                .. Ad(revenueInfo.NetworkName),
                ("ad_currency", revenueInfo.Currency),
                ("ad_revenue", revenueInfo.Revenue),
            ]);
        TellMedia([Adjust, Firebase, Facebook], service => service.SetAdRevenue(revenueInfo));
    }

    public void AdDisplayed(string networkName) => Send("ad_show", Ad(networkName));

    /// <summary>
    /// Reads AdFailedMsg and AdCloseTIme, so both must be set first. WatchAdSystem does this in
    /// ReportFailure and ShowAd.
    /// </summary>
    public void AdRequestFailed() =>
        Send("ad_request_failed", [.. Ad(AdPlatformId), AdDuration, ("ad_failed_error_code", AdFailedMsg)]);

    public void MergeGardenClose(float duration, int mergeTimes, int changeTimes, int sproutTimes) => Send(
        "merge_garden_close",
        ("duration", duration),
        ("merge_times", mergeTimes),
        ("change_times", changeTimes),
        ("sprout_times", sproutTimes));

    public void MergeGardenDiscount(int discountValue, string goodsId) =>
        Send("merge_garden_discount", ("discount_value", discountValue), ("goodsId", goodsId));

    public void MergeGardenDel(string goodsId) => Send("merge_garden_del", ("goodsId", goodsId));

    public void MergeGardenSprout(
        int sproutGridsNum, int lockedGridsNum, List<string> goodsIdNew, List<string> goodsIdAll) => Send(
        "merge_garden_sprout",
        ("sprout_grids_num", sproutGridsNum),
        ("locked_grids_num", lockedGridsNum),
        ("goods_id_new", goodsIdNew),
        ("goods_id_all", goodsIdAll));

    public void MergeGardenLevelUp(uint levelBefore, uint levelAfter) =>
        Send("merge_garden_levelup", ("level_before", levelBefore), ("level_after", levelAfter));

    /// <summary>
    /// The platform is a parameter because the source differs: revenue and display events use the
    /// name they were just given, the others the stored AdPlatformId.
    /// </summary>
    private (string Key, object? Value)[] Ad(string? platform) =>
        [("ad_id", AdId), ("ad_platform_id", platform), ("ad_type", AdType), ("ad_key", Adkey), ("ad_from", AdFrom)];
}
