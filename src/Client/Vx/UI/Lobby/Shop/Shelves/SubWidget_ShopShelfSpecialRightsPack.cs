namespace Vx.UI;

/// <summary>A pack of special rights.</summary>
public sealed class SubWidget_ShopShelfSpecialRightsPack() : SubWidget_ShopShelfCommonPicPackItem("ShopShelfSpecialRightsPack");
