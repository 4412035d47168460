namespace Vx.UI;

/// <summary>A pack of special rights.</summary>
public sealed class SubWidget_ShopShelfSpecialRightsPackTwo() : SubWidget_ShopShelfCommonPicPackItem("ShopShelfSpecialRightsPack2");
