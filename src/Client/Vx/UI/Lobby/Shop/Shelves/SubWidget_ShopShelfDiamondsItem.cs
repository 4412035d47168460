namespace Vx.UI;

/// <summary>A shelf of goods in diamonds.</summary>
public sealed class SubWidget_ShopShelfDiamondsItem() : SubWidget_ShopShelfBulkItem("ShopShelfDiamonds");
