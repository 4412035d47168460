namespace Vx.UI;

/// <summary>A pack of special rights.</summary>
public sealed class SubWidget_ShopShelfSpecialRightsRewardPack() : SubWidget_ShopShelfCommonPicPackItem("ShopShelfSpecialRightsRewardPack");
