/*
 * Gathers the facts of one purchase and writes them into the shared analytics object, from which
 * the shop events take them. A caller creates the report, directly or through OfGarden, and then
 * calls Send for the outcome, or Describe alone to set the goods without an event.
 */
namespace Vx.Lobby;

/// <summary>What analytics hear of a purchase in the shop or the garden.</summary>
internal sealed record PurchaseReport(E_SALE_SHOP_TYPE ShopType, uint ShelfId, uint GoodsId, string Name)
{
    public required (E_ITEM_TYPE Type, uint Id) Currency { get; init; }
    public required uint Price { get; init; }

    /// <summary>
    /// The slot's index serves as the shelf id. The first bundled goods, if any, act as a coupon
    /// whose item count is the rate in ten-thousandths: 200 at 8000 gives 160, and no bundle gives
    /// the full price.
    /// </summary>
    public static PurchaseReport OfGarden(uint slotIndex, SCSGardenSlot slot, MergeGardenGoods goods)
    {
        var coupon = slot.bundled is [var first, ..] ? PropGardenSystem.MergeGardenGoodsTable.GetItem(first) : null;
        var name = ItemSystem.Instance.GetItemName(goods.ItemType, goods.ItemSubId) ?? "";
        return new(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_SYNTH_GARDEN, slotIndex, goods.Id, name)
        {
            Currency = (goods.CurrencyType, goods.CurrencyId),
            Price = ShopSystem.DiscountedPrice(goods.CurrencyCount, coupon?.ItemCount ?? 0),
        };
    }

    /// <summary>Makes these the goods that the next shop events are about.</summary>
    public void Describe()
    {
        var analytics = AnalyticsTrackSystem.Instance;
        analytics.ShopType = $"{ShopType}";
        analytics.ShopShelfId = ShelfId;
        analytics.ShopGoodsId = $"{GoodsId}";
        analytics.ShopGoodsName = Name;
        analytics.ShopGoodsCurrencyType = $"{Currency.Type}";
        analytics.ShopGoodsCurrencyId = $"{Currency.Id}";
        analytics.ShopGoodsPrice = Price;
    }

    /// <summary>
    /// A null failure means that the purchase succeeded.
    /// </summary>
    public void Send(string? failure)
    {
        if (!AnalyticsTrackSystem.NeedTrack)
            return;

        Describe();
        var analytics = AnalyticsTrackSystem.Instance;
        // Emptied on success, so that the reason of an earlier failure does not stay in the shared
        // object.
        analytics.ShopGoodsFailedReason = failure ?? "";
        if (failure is null)
            analytics.ShopGoodsBuy();
        else
            analytics.ShopGoodsFailed();
    }
}
