using static Common.E_SHELF_TEMPLATE;

namespace Vx.UI;

public sealed partial class Menu_ShopPanel
{
    /// <summary>The list item of a shelf, by its template. Every screen that shows shelves takes it from here.</summary>
    public static readonly Dictionary<E_SHELF_TEMPLATE, string> DicShelfUrl = new()
    {
        [E_THREE_COLUMN_ITEMS] = "ui://Shop/ShopShelfThree",
        [E_TWO_COLUMN_ITEMS] = "ui://Shop/ShopShelfTwo",
        [E_DIAMONDS] = "ui://Shop/ShopShelfDiamonds",
        [E_MERGE_GARDEN] = "ui://Shop/ShopPropGardenPotraitPack",
    };

    /// <summary>The widget that draws a shelf, by the same template.</summary>
    public static readonly Dictionary<E_SHELF_TEMPLATE, Type> ShelfWidgets = new()
    {
        [E_THREE_COLUMN_ITEMS] = typeof(SubWidget_ShopShelfThreeColItem),
        [E_TWO_COLUMN_ITEMS] = typeof(SubWidget_ShopShelfTwoColItem),
        [E_DIAMONDS] = typeof(SubWidget_ShopShelfDiamondsItem),
        [E_MERGE_GARDEN] = typeof(SubWidget_ShopShelfMergeGarden),
    };

    /// <summary>The widget of a shelf on a list item, which may have shown another shelf before.</summary>
    public static VellumSubWidget CreateShelfWidget(VellumWidgetBase parent, uint shelfId, UiObject listItem)
    {
        var template = ShopSystem.ShopShelfConfigTable.GetItem(shelfId)?.ShelfTemplate;
        if (template is not { } known || !ShelfWidgets.TryGetValue(known, out var widget))
            throw new NotImplementedException($"Shelf {shelfId} has template {template}, which has no widget.");

        return VellumSubWidget.CreateTmpBindWidgetByType(widget, parent, listItem);
    }
}
