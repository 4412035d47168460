namespace Vx.Lobby;

/// <summary>What analytics hear of a purchase in the shop or the garden.</summary>
internal sealed record PurchaseReport(E_SALE_SHOP_TYPE ShopType, uint ShelfId, uint GoodsId, string Name)
{
    public required (E_ITEM_TYPE Type, uint Id) Currency { get; init; }
    public required uint Price { get; init; }

    public void Send(string? failure)
    {
        if (!AnalyticsTrackSystem.NeedTrack)
            return;

        var analytics = AnalyticsTrackSystem.Instance;
        analytics.ShopType = $"{ShopType}";
        analytics.ShopShelfId = ShelfId;
        analytics.ShopGoodsId = $"{GoodsId}";
        analytics.ShopGoodsName = Name;
        analytics.ShopGoodsCurrencyType = $"{Currency.Type}";
        analytics.ShopGoodsCurrencyId = $"{Currency.Id}";
        analytics.ShopGoodsPrice = Price;
        analytics.ShopGoodsFailedReason = failure ?? "";
        if (failure is null)
            analytics.ShopGoodsBuy();
        else
            analytics.ShopGoodsFailed();
    }
}
