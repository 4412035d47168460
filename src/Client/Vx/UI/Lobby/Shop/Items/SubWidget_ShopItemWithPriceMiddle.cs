namespace Vx.UI;

/// <summary>A medium goods cell.</summary>
public sealed class SubWidget_ShopItemWithPriceMiddle() : SubWidget_ShopItemWithPriceCommon("ShopItemWithPriceMiddle");
