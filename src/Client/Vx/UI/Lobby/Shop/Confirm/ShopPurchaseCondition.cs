using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Why goods may not be bought yet, in the words of their condition.</summary>
internal static class ShopPurchaseCondition
{
    /// <summary>Shows the condition's page when the goods may not be traded, and its text when it has one.</summary>
    public static void Show(Controller page, UiRichText text, SCSLobbyGoods? entry, LobbyShopGoods? goods)
    {
        page.SelectedIndex = entry is { tradeable: false } ? 1 : 0;
        if (page.SelectedIndex == 1 && goods is { PurchaseCondition: not 0 }
            && ShopSystem.ShopCondition.GetItem(goods.PurchaseCondition) is { } condition)
            text.Text = ObjectiveManager.ParseObjectiveDesc(condition.Desc.Text(), condition.ObjectiveIDs);
    }

    /// <summary>Names the goods that the next analytics events of the shop are about.</summary>
    public static void Describe(SCSLobbyShelf shelf, LobbyShopGoods goods)
    {
        if (!AnalyticsTrackSystem.NeedTrack || goods.CurrencyType == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ)
            return;

        AnalyticsTrackSystem.Instance.ShopType = $"{shelf.shopType}";
        DescribeGoods(shelf.shelfId, goods);
    }

    /// <summary>Names the goods and their shelf, leaving the shop type as it was.</summary>
    public static void DescribeGoods(uint shelfId, LobbyShopGoods goods)
    {
        if (!AnalyticsTrackSystem.NeedTrack || goods.CurrencyType == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ)
            return;

        var analytics = AnalyticsTrackSystem.Instance;
        analytics.ShopShelfId = shelfId;
        analytics.ShopGoodsId = $"{goods.Id}";
        analytics.ShopGoodsName = goods.Name.Text();
        analytics.ShopGoodsCurrencyType = $"{goods.CurrencyType}";
        analytics.ShopGoodsCurrencyId = $"{goods.CurrencyId}";
        analytics.ShopGoodsPrice = goods.GoodsDiscount != 0
            ? ShopSystem.DiscountedPrice(goods.CurrencyCount, goods.GoodsDiscount)
            : goods.CurrencyCount;
    }
}
