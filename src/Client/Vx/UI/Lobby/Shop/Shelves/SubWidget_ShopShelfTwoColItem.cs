namespace Vx.UI;

/// <summary>A shelf of goods in two columns.</summary>
public sealed class SubWidget_ShopShelfTwoColItem() : SubWidget_ShopShelfBulkItem("ShopShelfTwo");
