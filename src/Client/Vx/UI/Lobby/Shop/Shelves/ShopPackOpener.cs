using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>How a pack shelf opens the screen that sells its goods, by what the goods are.</summary>
internal static class ShopPackOpener
{
    private static readonly Menu_ShopBuyConfirmNormal.ShopConfirmNormalArgs NormalArgs = new();
    private static readonly Menu_ShopBuyConfirmPack.ShopConfirmPackArgs PackArgs = new();
    private static readonly Menu_ShopFrontPagePackBuyConfirm.Args FrontPageArgs = new();

    /// <summary>With two fingers down, only the first one's click counts.</summary>
    public static bool CanClick(EventContext context)
    {
        if (Input.TouchCount < 2)
            return true;

        var first = Input.Pointers.ToList().FindIndex(pointer => pointer.IsPressed || pointer.WasReleased);
        return context.Pointer.TouchId == first;
    }

    /// <summary>Opens the screen for the shelf's one goods; false when the shelf holds other than one.</summary>
    public static bool Open(SCSLobbyShelf shelf, Menu_ShopPanel.FromShopType origin, bool showRepeat, uint groupId)
    {
        if (origin == Menu_ShopPanel.FromShopType.FrontPage)
        {
            FrontPageArgs.LobbyShelf = shelf;
            MenuManager.Instance.OpenOverlay("ShopFrontPagePackBuyConfirm", FrontPageArgs);
            return true;
        }

        if (shelf.lobbyGoods is not [var entry] || ShopSystem.ShopGoodsConfigTable.GetItem(entry.id) is not { } goods)
            return false;

        var contents = ShopSystem.ShopPackageConfigTable.GetItem(goods.PackgeId)?.GoodsIds ?? [];
        if (goods.PackgeId == 0)
            ShowSingleConfirmPanel(shelf, goods, goods);
        else if (contents is [var only] && ShopSystem.ShopGoodsConfigTable.GetItem(only) is { ItemType: E_ITEM_TYPE_CARD } card)
            ShowSingleConfirmPanel(shelf, goods, card);
        else
            ShowMoreConfirmPanel(shelf, origin, showRepeat, groupId);
        return true;
    }

    /// <summary>
    /// The screen of one thing. A package whose only goods is a card shows that card, but sells the shelf's own goods:
    /// the card's goods is not on the shelf, and its price would be another's.
    /// </summary>
    public static void ShowSingleConfirmPanel(SCSLobbyShelf shelf, LobbyShopGoods sold, LobbyShopGoods shown)
    {
        if (ShopSystem.GetPreview(shown) != ShopSystem.ShopPreview.Other)
        {
            ShopSystem.Instance.ShowSingleBuyDetail(shown.ItemType, shown.ItemSubId, shelf, sold.Id);
            return;
        }

        (NormalArgs.LobbyShelf, NormalArgs.GoodsId) = (shelf, sold.Id);
        MenuManager.Instance.OpenOverlay("ShopBuyConfirmNormal", NormalArgs);
    }

    public static void ShowMoreConfirmPanel(SCSLobbyShelf shelf, Menu_ShopPanel.FromShopType origin, bool showRepeat, uint groupId)
    {
        (PackArgs.LobbyShelf, PackArgs.FromShopType, PackArgs.ShowRepeat) = (shelf, origin, showRepeat);
        PackArgs.PerquisiteGroupId = showRepeat ? groupId : 0;
        MenuManager.Instance.OpenOverlay("ShopBuyConfirmPack", PackArgs);
    }

    /// <summary>Shows the goods' price; the goods' record is given where the button should read its lock.</summary>
    public static void ShowPrice(
        SubWidget_ShopBuyButton button, SubWidget_ShopBuyButton.ShopPriceArgs price, SCSLobbyShelf shelf,
        LobbyShopGoods goods, SCSLobbyGoods entry, bool withEntry)
    {
        price.GoodsConfig = goods;
        price.ItemConfig = goods.CurrencyType == E_ITEM_TYPE_AD_READ
            ? null
            : ItemSystem.Instance.GetItemConfig(goods.CurrencyType, goods.CurrencyId);
        (price.LobbyShelf, price.Count, price.LobbyGoods) = (shelf, entry.count, withEntry ? entry : null);
        button.UpdateWidgetArgs(price);
    }

    /// <summary>Whether the shelf has more than one goods and one of them is a package.</summary>
    public static bool IsMixed(SCSLobbyShelf shelf) => shelf.lobbyGoods.Count > 1
        && shelf.lobbyGoods.Exists(goods => ShopSystem.ShopGoodsConfigTable.GetItem(goods.id) is { PackgeId: not 0 });

    public static bool IsSoldOut(LobbyShopGoods goods, SCSLobbyGoods entry) =>
        goods.PurchaseCount != 0 && goods.PurchaseCount == entry.count;

    /// <summary>Follows the shelf's badge, among the pop-up shop's when the shelf is shown on the front page.</summary>
    public static void FollowBadge(
        SubWidget_RedDot badge, Menu_ShopPanel.FromShopType origin, LobbyShopShelf? row, uint shelfId)
    {
        var shop = origin == Menu_ShopPanel.FromShopType.Main
            ? E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN
            : E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP;
        badge.Follow($"{shop}", $"{row?.BookMark}", $"{shelfId}");
    }

    public static SCSLobbyShelf? Find(uint shelfId, Menu_ShopPanel.FromShopType origin) =>
        origin == Menu_ShopPanel.FromShopType.Main
            ? ShopSystem.Instance.GetLobbyShelfByShelfId(shelfId)
            : ShopSystem.Instance.GetLobbyShelfFromFrontPage(shelfId);
}
