using static Common.E_SHELF_TEMPLATE;

namespace Vx.UI;

public sealed partial class Menu_ShopPanel
{
    /// <summary>The list item of a shelf, by its template. Every screen that shows shelves takes it from here.</summary>
    public static readonly Dictionary<E_SHELF_TEMPLATE, string> DicShelfUrl = new()
    {
        [E_PICTURE_PACK] = "ui://Shop/ShopShelfPicturePack",
        [E_PICTURE_PACK_TWO] = "ui://Shop/ShopShelfPicturePack2",
        [E_UNIVERSAL_PACK] = "ui://Shop/ShopShelfUniversalPack",
        [E_PORTRAIT_PACK] = "ui://Shop/ShopShelfPotraitPack",
        [E_THREE_COLUMN_ITEMS] = "ui://Shop/ShopShelfThree",
        [E_TWO_COLUMN_ITEMS] = "ui://Shop/ShopShelfTwo",
        [E_GACHA] = "ui://Shop/ShopShelfGacha",
        [E_DIAMONDS] = "ui://Shop/ShopShelfDiamonds",
        [E_PORTRAIT_PACK_TWO] = "ui://Shop/ShopShelfPrincePack",
        [E_MERGE_GARDEN] = "ui://Shop/ShopPropGardenPotraitPack",
        [E_CHAIN_PACK] = "ui://Shop/ShopShelfChainPack",
        [E_SEPCIAL_RIGHTS_PACK] = "ui://Shop/ShopShelfSpecialRightsPack",
        [E_SEPCIAL_RIGHTS_REWARD_PACK] = "ui://Shop/ShopShelfSpecialRightsRewardPack",
        [E_SEPCIAL_RIGHTS_PACK_TWO] = "ui://Shop/ShopShelfSpecialRightsPack2",
        [E_TEN_CONSECUTIVE_LUCKY_DRAWS] = "ui://Shop/ShopShelfTenLucky",
    };

    /// <summary>The widget that draws a shelf, by the same template.</summary>
    public static readonly Dictionary<E_SHELF_TEMPLATE, Type> ShelfWidgets = new()
    {
        [E_PICTURE_PACK] = typeof(SubWidget_ShopShelfPicturePackItem),
        [E_PICTURE_PACK_TWO] = typeof(SubWidget_ShopShelfPicturePackTwoItem),
        [E_UNIVERSAL_PACK] = typeof(SubWidget_ShopShelfUniversalPackItem),
        [E_PORTRAIT_PACK] = typeof(SubWidget_ShopShelfPortraitPackItem),
        [E_THREE_COLUMN_ITEMS] = typeof(SubWidget_ShopShelfThreeColItem),
        [E_TWO_COLUMN_ITEMS] = typeof(SubWidget_ShopShelfTwoColItem),
        [E_GACHA] = typeof(SubWidget_ShopShelfGachaItem),
        [E_DIAMONDS] = typeof(SubWidget_ShopShelfDiamondsItem),
        [E_PORTRAIT_PACK_TWO] = typeof(SubWidget_ShopShelfPrincePackItem),
        [E_MERGE_GARDEN] = typeof(SubWidget_ShopShelfMergeGarden),
        [E_CHAIN_PACK] = typeof(SubWidget_ShopShelfChainPackItem),
        [E_SEPCIAL_RIGHTS_PACK] = typeof(SubWidget_ShopShelfSpecialRightsPack),
        [E_SEPCIAL_RIGHTS_REWARD_PACK] = typeof(SubWidget_ShopShelfSpecialRightsRewardPack),
        [E_SEPCIAL_RIGHTS_PACK_TWO] = typeof(SubWidget_ShopShelfSpecialRightsPackTwo),
        [E_TEN_CONSECUTIVE_LUCKY_DRAWS] = typeof(SubWidget_ShopShelfTenLuckyPackItem),
    };

    /// <summary>The list item of a shelf, by its row's template.</summary>
    public static string ShelfUrl(uint shelfId) =>
        DicShelfUrl.GetValueOrDefault(TemplateOf(shelfId) ?? (E_SHELF_TEMPLATE)(-1)) ?? throw Undrawable(shelfId);

    /// <summary>
    /// The widget of a shelf on a list item, which may have shown another shelf before. A main-shop shelf whose template
    /// has no widget here (a chain's node, or an unknown one) is a fault of the catalogue, and is not drawn.
    /// </summary>
    public static VellumSubWidget CreateShelfWidget(VellumWidgetBase parent, uint shelfId, UiObject listItem)
    {
        if (TemplateOf(shelfId) is not { } template || !ShelfWidgets.TryGetValue(template, out var widget))
            throw Undrawable(shelfId);

        return VellumSubWidget.CreateTmpBindWidgetByType(widget, parent, listItem);
    }

    private static E_SHELF_TEMPLATE? TemplateOf(uint shelfId) => ShopSystem.ShopShelfConfigTable.GetItem(shelfId)?.ShelfTemplate;

    private static InvalidDataException Undrawable(uint shelfId) =>
        new($"Shelf {shelfId} has template {TemplateOf(shelfId)?.ToString() ?? "none"}, which the shop cannot draw.");
}
