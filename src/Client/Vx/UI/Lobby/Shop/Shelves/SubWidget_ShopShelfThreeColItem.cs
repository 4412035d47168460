namespace Vx.UI;

/// <summary>A shelf of goods in three columns.</summary>
public sealed class SubWidget_ShopShelfThreeColItem() : SubWidget_ShopShelfBulkItem("ShopShelfThree");
