namespace Vx.UI;

/// <summary>A node of a chain with its goods in a row.</summary>
public sealed class SubWidget_ShopShelfSubChainPackSmallItem() : SubWidget_ShopShelfSubChainPackItem("ShopShelfSubChainPackSmall");
