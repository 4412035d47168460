namespace Vx.UI;

/// <summary>A pack shown as a picture for any player; on the front page it has a countdown of its own.</summary>
public sealed class SubWidget_ShopShelfUniversalPackItem() : SubWidget_ShopShelfFrontPagePicPackItem("ShopShelfUniversalPack");
