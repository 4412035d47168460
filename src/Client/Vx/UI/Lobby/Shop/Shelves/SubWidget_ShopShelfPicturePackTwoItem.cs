namespace Vx.UI;

/// <summary>A pack shown as a wide picture; on the front page it has a countdown of its own.</summary>
public sealed class SubWidget_ShopShelfPicturePackTwoItem() : SubWidget_ShopShelfFrontPagePicPackItem("ShopShelfPicturePack2");
