namespace Vx.UI;

/// <summary>A pack shown as a large picture; on the front page it has a countdown of its own.</summary>
public sealed class SubWidget_ShopShelfPicturePackItem() : SubWidget_ShopShelfFrontPagePicPackItem("ShopShelfPicturePack");
