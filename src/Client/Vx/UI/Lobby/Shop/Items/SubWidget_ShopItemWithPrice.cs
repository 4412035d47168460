namespace Vx.UI;

/// <summary>The goods cell of the column and diamond shelves.</summary>
public sealed class SubWidget_ShopItemWithPrice() : SubWidget_ShopItemWithPriceCommon("ShopItemWithPrice");
