/*
 * Shows a pack for confirmation and keeps it current while the menu is open. UpdateWidgetArgs
 * stores the request and calls Refresh, which fills everything that depends on the shelf; the two
 * shelf events call Refresh again with newer data. Refresh hands the contents to FillContents,
 * whose _shopItemArgs list then serves both drawing and clicks by index. For a repeated purchase,
 * ShowDays adds the remaining days once the server has answered. The base class runs the buy click
 * and calls Buy, which turns locked chain packs away.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>Asks before a pack is bought: its picture and contents and, bought again, the days of rights it adds.</summary>
public sealed partial class Menu_ShopBuyConfirmPack()
    : ShopConfirmMenu<Menu_ShopBuyConfirmPack.ViewModel>("ShopBuyConfirmPack")
{
    public const string ShopItemDetailUrl = "ui://Shop/ShopItem";
    private const uint SecondsPerDay = 86400;

    private readonly ShopConfirmPackArgs _args = new();
    /// <summary>
    /// One entry per thing in the pack, in list order, so an index in ListGoods is also an index
    /// here.
    /// </summary>
    private readonly List<SubWidget_ShopItem.ShopItemArgs> _shopItemArgs = [];
    private readonly SubWidget_ShopBuyButton.ShopPriceArgs _shopPriceArgs = new();
    /// <summary>
    /// A scratch row for the owned content that the warning names. An ItemSubId of 0 means that
    /// nothing in the pack is owned.
    /// </summary>
    private readonly Item _ownedItem = new();
    private Menu_ShopPanel.FromShopType _fromShopType;

    private static ShopSystem Shop => ShopSystem.Instance;

    /// <summary>
    /// Relies on FillContents having set the controller and _ownedItem together.
    /// </summary>
    protected override string? OwnedName => VM.CtrlOwned.IsOn ? _ownedItem.ItemName.Text() : null;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ListGoods.ItemRenderer = RenderContent;
        Listen(VM.ListGoods.OnClickItem, OnClickContent);
        Subscribe(
            () => LobbyUiEvent.OnRefreshShelf += OnRefreshShelf, () => LobbyUiEvent.OnRefreshShelf -= OnRefreshShelf);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        // Paired with the removal in OnClose. Without it, each reopening would add another handler
        // and Refresh would run several times per update.
        LobbyUiEvent.OnShelfUpdate += OnShelfUpdate;
        base.OnOpen(info);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnShelfUpdate -= OnShelfUpdate;
        base.OnClose(info);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not ShopConfirmPackArgs { LobbyShelf: { } shelf } pack)
            return;

        (_fromShopType, ShelfId) = (pack.FromShopType, shelf.shelfId);
        (_args.FromShopType, _args.ShowRepeat, _args.PerquisiteGroupId) =
            (pack.FromShopType, pack.ShowRepeat, pack.PerquisiteGroupId);
        VM.RepeatBuyTip.IsOn = pack.ShowRepeat;
        // Has to come before the goods lookup below, because Refresh is what sets _args.GoodsId,
        // from the shelf's first entry.
        Refresh(shelf);
        if (pack.ShowRepeat)
            ShowDays(pack.PerquisiteGroupId).Forget();
        if (ShopSystem.ShopGoodsConfigTable.GetItem(_args.GoodsId) is { } goods)
            ShopPurchaseCondition.Describe(shelf, goods);
    }

    private void Refresh(SCSLobbyShelf shelf)
    {
        _args.LobbyShelf = shelf;
        var row = ShopSystem.ShopShelfConfigTable.GetItem(shelf.shelfId);
        // Reset on each refresh, so the mark goes away once the preceding pack has been bought. It
        // is 1 only for a chain shelf whose predecessor's first goods still has a count of 0.
        VM.CtrlChainStatus.SelectedIndex = 0;
        if (row?.ShopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_CHAIN
            && Shop.GetPreChainShelf(shelf) is { lobbyGoods: [{ count: 0 }, ..] })
            VM.CtrlChainStatus.SelectedIndex = 1;

        // A pack shelf is represented by its first goods alone. If the shelf is empty or that
        // goods has no config, the rest of the menu stays as it was.
        if (shelf.lobbyGoods is not [var entry, ..] || ShopSystem.ShopGoodsConfigTable.GetItem(entry.id) is not { } goods)
            return;

        ShopPurchaseCondition.Show(VM.CtrlCondition, VM.TxtCondition, entry, goods);
        _args.GoodsId = goods.Id;
        // Without a package row, the picture is cleared, the description is empty and the content
        // list has no rows.
        var package = ShopSystem.ShopPackageConfigTable.GetItem(goods.PackgeId);
        VM.LabTitle.Text = row?.Title.Text() is { Length: > 0 } title ? title : goods.Name.Text();
        VM.LoadBg.Url = package?.PackageIconPath.Url();
        VM.LabDesc.Text = package?.Desc.Text() ?? "";
        FillContents(package?.GoodsIds ?? []);

        if (goods.CurrencyType != E_ITEM_TYPE_AD_READ)
            _shopPriceArgs.ItemConfig = ItemSystem.Instance.GetItemConfig(goods.CurrencyType, goods.CurrencyId);
        (_shopPriceArgs.GoodsConfig, _shopPriceArgs.Count) = (goods, entry.count);
        (_shopPriceArgs.LobbyShelf, _shopPriceArgs.LobbyGoods) = (shelf, entry);
        BuyButton.UpdateWidgetArgs(_shopPriceArgs);
    }

    private void FillContents(List<uint> goodsIds)
    {
        // Resizes the list to match while keeping the existing entries for reuse: going from 5 to
        // 3 removes two from index 3 on, and going from 1 to 3 adds two.
        if (_shopItemArgs.Count > goodsIds.Count)
            _shopItemArgs.RemoveRange(goodsIds.Count, _shopItemArgs.Count - goodsIds.Count);
        while (_shopItemArgs.Count < goodsIds.Count)
            _shopItemArgs.Add(new());
        _ownedItem.ItemSubId = 0;
        for (var place = 0; place < goodsIds.Count; place++)
        {
            if (ShopSystem.ShopGoodsConfigTable.GetItem(goodsIds[place]) is not { } content)
                continue;

            var item = _shopItemArgs[place];
            (item.ItemType, item.ItemSubId, item.ItemCount) = (content.ItemType, content.ItemSubId, content.ItemCount);
            (item.OverrideIconUrl, item.Publicity) = (content.IconPath.Url(), content.Publicity);
            (item.UseSpine, item.ShowName) = (true, true);
            // The type pattern is evaluated as a whole before the &&, so ownership is checked for
            // all three kinds and for no others. Each match overwrites the one before: if a card
            // and a later skin are both owned, the warning names the skin.
            if (content.ItemType is E_ITEM_TYPE_CARD or E_ITEM_TYPE_MINION_EQUIPMENT or E_ITEM_TYPE_MINION_SKIN
                && ItemSystem.Instance.HasOwnedItem(content.ItemType, content.ItemSubId))
            {
                (_ownedItem.ItemSubId, _ownedItem.ItemType) = (content.ItemSubId, content.ItemType);
                _ownedItem.ItemName = ItemSystem.Instance.GetItemConfig(content.ItemType, content.ItemSubId)?.ItemName;
            }
        }

        VM.CtrlOwned.IsOn = _ownedItem.ItemSubId != 0;
        if (VM.CtrlOwned.IsOn)
            VM.OwnedTip.SetVar("name", _ownedItem.ItemName.Text()).ApplyVars();
        VM.ListGoods.NumItems = _shopItemArgs.Count;
    }

    private async Task ShowDays(uint groupId)
    {
        var group = SpecialRightsSystem.PerquisiteGroupTable.GetItem(groupId);
        VM.TxtAddDay.SetVar("day", group?.ValidityPeriodTime ?? 0).ApplyVars();
        // The added days are shown before this wait, so they don't depend on the answer.
        var expiry = await SpecialRightsSystem.Instance.GetPerquisiteGroupEnd(groupId);
        // The menu's life may have ended during the wait, and then its widgets must not be
        // touched.
        if (LifeToken.IsCancellationRequested)
            return;

        // Page 1 is the default, and page 0 with the remaining days appears only if at least one
        // whole day is left.
        VM.ShowLeftTime.SelectedIndex = 1;
        var now = LoginSystem.Instance.ServerTime;
        // Expired or missing rights are ruled out before the subtraction, which keeps the
        // difference positive. With 200000 seconds left, days is 2; with 80000 it would be 0, so
        // the method returns.
        if (expiry == 0 || expiry <= now || (expiry - now) / SecondsPerDay is not (>= 1 and var days))
            return;

        VM.ShowLeftTime.SelectedIndex = 0;
        VM.TxtLeftTime.SetVar("lefttime", days).ApplyVars();
    }

    private void RenderContent(int index, UiObject item) => VellumSubWidget
        .CreateTmpBindWidget<SubWidget_ShopItem>(this, item).UpdateWidgetArgs(_shopItemArgs[index]);

    protected override void Buy()
    {
        if (_args.LobbyShelf is not { } shelf)
            return;

        // A locked chain pack never reaches the purchase. Before its start time a popup says so
        // and the menu stays open; a startTime of 0 skips that check. Otherwise another popup
        // appears, the chain effect is triggered and the menu closes.
        if (ShopSystem.ShopShelfConfigTable.GetItem(shelf.shelfId)?.ShopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_CHAIN
            && !shelf.isUnlock)
        {
            if (shelf.startTime != 0 && LoginSystem.Instance.ServerTime < shelf.startTime)
            {
                PopupManager.Instance.Add("E_ChainPack_No_Start");
                return;
            }

            PopupManager.Instance.Add("E_ChainPack_Buy");
            LobbyUiEvent.OnChainActiveEffect?.Invoke();
            Close();
            return;
        }

        Shop.BuyShopGoods(shelf, ShopSystem.ShopGoodsConfigTable.GetItem(_args.GoodsId));
    }

    private void OnClickContent(EventContext context)
    {
        if (context.Data is not UiObject clicked)
            return;

        // A position among the list's children need not be the item's position in the data, so it
        // is converted first. ElementAtOrDefault turns an index outside the list into null, and
        // the click is ignored.
        var index = VM.ListGoods.ChildIndexToItemIndex(VM.ListGoods.GetChildIndex(clicked));
        if (_shopItemArgs.ElementAtOrDefault(index) is not { } content
            || ItemSystem.Instance.GetItemConfig(content.ItemType, content.ItemSubId) is not { } item)
            return;

        switch (content.ItemType)
        {
            case E_ITEM_TYPE_CARD:
                ShopContentTips.ShowCard(item, item.ItemSubId);
                break;
            case E_ITEM_TYPE_DAZEZEZI_SKIN or E_ITEM_TYPE_MINION_SKIN:
                ShopContentTips.ShowSkin(content.ItemType, item.ItemSubId);
                break;
            case E_ITEM_TYPE_MINION_EQUIPMENT:
                ShopContentTips.ShowRelic(item.ItemSubId);
                break;
            default:
                ShopContentTips.ShowTip(item.ItemName.Text(), item.ItemDesc.Text(), content.ItemType, clicked);
                break;
        }
    }

    private void OnShelfUpdate(SCSLobbyShelf shelf)
    {
        // The event is raised for other shelves too, and those must not replace the pack on show.
        if (shelf.shelfId == ShelfId)
            Refresh(shelf);
    }

    private void OnRefreshShelf(uint shelfId)
    {
        if (shelfId != ShelfId)
            return;

        // This event carries only an id, so the shelf is read again from where it came from: the
        // main shop or the front page. If it is no longer there, nothing is left to buy and the
        // menu closes.
        var fresh = _args.LobbyShelf?.shopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN
            ? Shop.GetLobbyShelfByShelfId(shelfId)
            : Shop.GetLobbyShelfFromFrontPage(shelfId);
        if (fresh is null)
            Close();
        else
            Refresh(fresh);
    }

    public new sealed class ViewModel : ConfirmViewModel
    {
        public UiLoader LoadBg = null!;
        public UiList ListGoods = null!;
        public Controller CtrlChainStatus = null!;
        public Controller RepeatBuyTip = null!;
        public Controller ShowLeftTime = null!;
        public UiText TxtLeftTime = null!;
        public UiText TxtAddDay = null!;
    }
}
