namespace Vx.UI;

/// <summary>A node of a chain with its goods shown large.</summary>
public sealed class SubWidget_ShopShelfSubChainPackBigItem() : SubWidget_ShopShelfSubChainPackItem("ShopShelfSubChainPackBig");
