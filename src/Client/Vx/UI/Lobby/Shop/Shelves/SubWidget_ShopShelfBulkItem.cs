/*
 * Draws a shelf as a grid of goods and keeps its countdown going. UpdateWidgetArgs works from the
 * head down: title, restocking, time, purse, then the goods. FillGoods prepares one args object
 * for each of the goods, and the list's renderer, RenderGoods, reads them back by index. OnTick
 * moves the countdown and switches ticking off at the shelf's end. A subclass passes in the
 * component name, which also decides the number of columns.
 */
namespace Vx.UI;

/// <summary>A shelf of several goods side by side, with its time left, its restocking and the player's purse.</summary>
public abstract class SubWidget_ShopShelfBulkItem(string component)
    : VellumSubWidget<SubWidget_ShopShelfBulkItem.ViewModel>("Shop", component)
{
    /// <summary>
    /// One object for all shelves of this kind, so OnTick writes the end time into it right before
    /// handing it on.
    /// </summary>
    private static readonly SubWidget_RemainTime.Args RemainTimeArgs = new();

    /// <summary>
    /// Entry n belongs to the goods at place n of the shelf. The objects are kept from one update
    /// to the next.
    /// </summary>
    private readonly List<SubWidget_ShopItemWithPriceCommon.Args> _subWidgetShopWithPriceItemArgs = [];
    private readonly SubWidget_ShopRefresh.Args _shopRefreshArgs = new();
    private readonly SubWidget_CurrencyItem.Args _exchangeArgs = new();
    private uint _shelfId;
    private SCSLobbyShelf? _lobbyShelf;
    private SubWidget_RemainTime _remainTime = null!;
    private SubWidget_RedDot _redDot = null!;
    private SubWidget_ShopRefresh _shopRefresh = null!;
    private SubWidget_CurrencyItem _currencyItem = null!;

    /// <summary>How many goods a row of the shelf holds.</summary>
    public enum EShelfType
    {
        Column3,
        Column2,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ListGoods.ItemRenderer = RenderGoods;
        _remainTime = CreateWidget<SubWidget_RemainTime>(this, VM.ComTime);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
        _shopRefresh = CreateWidget<SubWidget_ShopRefresh>(this, VM.ComRefresh);
        _currencyItem = CreateWidget<SubWidget_CurrencyItem>(this, VM.ComCurrency);
        VM.ComTime.Visible = false;
    }

    public override void OnDestruct()
    {
        base.OnDestruct();
        _subWidgetShopWithPriceItemArgs.Clear();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Menu_ShopPanel.ShelfItemArgs { LobbyShelf: { } shelf } record)
            return;

        _shelfId = record.ShelfId;
        _lobbyShelf = shelf;
        var row = ShopSystem.ShopShelfConfigTable.GetItem(_shelfId);
        VM.LabTitle.Text = row?.Title.Text() ?? "";
        // A currency type of 0, like a shelf without a config row, means that it cannot be
        // restocked by hand.
        VM.CtrlRefresh.IsOn = row is { ManualRefreshCurrencyType: not 0 };
        if (VM.CtrlRefresh.IsOn)
        {
            (_shopRefreshArgs.ShopShelf, _shopRefreshArgs.RefreshCnt, _shopRefreshArgs.EndTime) =
                (row, shelf.refreshCount, shelf.endTime);
            _shopRefresh.UpdateWidgetArgs(_shopRefreshArgs);
        }

        // An endTime of 0 stands for a shelf without an end. Such a shelf, and one whose end has
        // passed, neither ticks nor shows a time.
        IsTickable = shelf.endTime != 0 && LoginSystem.Instance.ServerTime < shelf.endTime;
        VM.ComTime.Visible = IsTickable;
        if (IsTickable)
            OnTick();
        VM.LoadBg.Url = row?.ShelfBG.Url();
        VM.Promotion = row?.PromotionDesc.Text() ?? "";
        // Has to be set before FillGoods, which reads it to decide whether the purse needs a
        // currency.
        VM.ShowCurrency.IsOn = row is { ShowCurrency: true } && shelf.lobbyGoods.Count > 0;
        // Such a shelf cannot be drawn as a list of goods. It is logged, and the update ends with
        // the head drawn above.
        if (IsMixed(shelf))
        {
            Logging.LogError(this, "一个货架配置了多个商品，并且其中有商品又配置了PackageId！");
            return;
        }

        if (shelf.lobbyGoods.Count == 0)
            return;

        FillGoods(shelf);
        // Comes after FillGoods because RenderGoods looks up its args by index, so there must be
        // one for each row counted here.
        VM.ListGoods.NumItems = _subWidgetShopWithPriceItemArgs.Count;
        VM.ListGoods.ResizeToFit();
        _redDot.Follow($"{E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN}", $"{row?.BookMark}", $"{_shelfId}");
    }

    public override void OnTick()
    {
        base.OnTick();
        // The end itself counts as over: with an endTime of 1000 the countdown still shows at 999,
        // and at 1000 it is hidden and ticking stops.
        if (_lobbyShelf is { } shelf && LoginSystem.Instance.ServerTime < shelf.endTime)
        {
            RemainTimeArgs.EndTime = shelf.endTime;
            _remainTime.UpdateWidgetArgs(RemainTimeArgs);
            return;
        }

        VM.ComTime.Visible = false;
        IsTickable = false;
    }

    /// <summary>
    /// A single goods entry with a package is fine, and locked entries do not count. Two entries of
    /// which an unlocked one has a PackgeId other than 0 make the shelf mixed.
    /// </summary>
    private static bool IsMixed(SCSLobbyShelf shelf) => shelf.lobbyGoods.Count > 1 && shelf.lobbyGoods.Exists(
        goods => goods.isUnlock && ShopSystem.ShopGoodsConfigTable.GetItem(goods.id) is { PackgeId: not 0 });

    private void FillGoods(SCSLobbyShelf shelf)
    {
        var items = ItemSystem.Instance;
        // Brings the list to one object for each of the goods while keeping those already there:
        // going from 5 goods to 3 drops the last two, going from 3 to 5 adds two.
        if (_subWidgetShopWithPriceItemArgs.Count > shelf.lobbyGoods.Count)
            _subWidgetShopWithPriceItemArgs.RemoveRange(
                shelf.lobbyGoods.Count, _subWidgetShopWithPriceItemArgs.Count - shelf.lobbyGoods.Count);
        while (_subWidgetShopWithPriceItemArgs.Count < shelf.lobbyGoods.Count)
            _subWidgetShopWithPriceItemArgs.Add(new());
        for (var place = 0; place < shelf.lobbyGoods.Count; place++)
        {
            var (entry, cell) = (shelf.lobbyGoods[place], _subWidgetShopWithPriceItemArgs[place]);
            (cell.LobbyShelf, cell.LobbyGoods, cell.ShelfSlotIndex) = (shelf, entry, entry.slotIdx);
            if (!entry.isUnlock || ShopSystem.ShopGoodsConfigTable.GetItem(entry.id) is not { } goods)
                continue;

            cell.GoodsConfig = goods;
            cell.ItemConfig = items.GetItemConfig(goods.ItemType, goods.ItemSubId);
            // An advert is a price without a currency item, so the config is null and the code
            // that draws the price must expect that.
            cell.CurryItemConfig = goods.CurrencyType == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ
                ? null
                : items.GetItemConfig(goods.CurrencyType, goods.CurrencyId);
            // The purse shows one currency only, that of the goods in the first place.
            if (place == 0 && VM.ShowCurrency.IsOn)
            {
                (_exchangeArgs.ItemType, _exchangeArgs.ItemSubId) = (goods.CurrencyType, goods.CurrencyId);
                _currencyItem.UpdateWidgetArgs(_exchangeArgs);
            }
        }
    }

    private void RenderGoods(int index, UiObject item)
    {
        var cell = _subWidgetShopWithPriceItemArgs[index];
        // The layout decides the columns: only the component ShopShelfTwo holds two goods in a
        // row, others such as ShopShelfDiamonds hold three.
        cell.ShelfType = ComponentName == "ShopShelfTwo" ? EShelfType.Column2 : EShelfType.Column3;
        CreateTmpBindWidget<SubWidget_ShopItemWithPrice>(this, item).UpdateWidgetArgs(cell);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText LabTitle = null!;
        public UiLoader LoadBg = null!;
        public UiComponent ComTime = null!;
        public UiList ListGoods = null!;
        public UiComponent ComRed = null!;
        public UiButton ComRefresh = null!;
        public UiButton ComCurrency = null!;
        public Controller CtrlRefresh = null!;
        public Controller ShowCurrency = null!;
        private readonly UiLabel _objPromotion = null!;

        public string Promotion
        {
            // A text that is empty or only blanks hides the whole label, so no empty badge is left
            // on the shelf.
            set
            {
                _objPromotion.Title = value;
                _objPromotion.Visible = !string.IsNullOrWhiteSpace(value);
            }
        }
    }
}
