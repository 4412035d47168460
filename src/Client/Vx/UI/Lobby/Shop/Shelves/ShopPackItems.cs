namespace Vx.UI;

/// <summary>The contents of a pack as the records of its item list.</summary>
internal static class ShopPackItems
{
    /// <summary>One record for each goods, made where missing and reused where not.</summary>
    public static void Fill(List<SubWidget_ShopItem.ShopItemArgs> items, IReadOnlyList<LobbyShopGoods> contents, bool grayed)
    {
        if (items.Count > contents.Count)
            items.RemoveRange(contents.Count, items.Count - contents.Count);
        while (items.Count < contents.Count)
            items.Add(new());
        for (var place = 0; place < contents.Count; place++)
        {
            var (item, goods) = (items[place], contents[place]);
            (item.ItemType, item.ItemSubId, item.ItemCount) = (goods.ItemType, goods.ItemSubId, goods.ItemCount);
            (item.OverrideIconUrl, item.UseSpine, item.HideItemCount) = (goods.IconPath.Url(), true, goods.ItemCount < 2);
            (item.Grayed, item.Publicity) = (grayed, "");
        }
    }
}
