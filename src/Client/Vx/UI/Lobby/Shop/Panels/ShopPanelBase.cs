/*
 * Provides the common frame of the shop screens, while derived classes decide which rows exist and
 * supply the record of a shelf. RenderShelf binds a widget to a list item and notes the pairing in
 * two maps, which later let UpdateShelf redraw a single shelf without rebuilding the list. Events
 * for purchases and refreshes lead either to UpdateShelf or, when the set of rows may change, to
 * Rebuild. Drawing a shelf also collects its "new" marks, which are sent to the server when the
 * panel closes.
 */
using static Common.E_SALE_SHOP_TYPE;

namespace Vx.UI;

/// <summary>
/// What both shop screens share: the tab bar, the counters, one widget for each shelf in view, the redrawing of single
/// shelves after purchases, refreshes and the server's updates, and the clearing of "new" marks on closing.
/// </summary>
public abstract class ShopPanelBase<TViewModel>() : VellumMenuWidget<TViewModel>("Shop", "ShopPanel")
    where TViewModel : ShopPanelViewModel, new()
{
    private static readonly SubWidget_CurrencyItem.Args CurrencyItemArgs = new();

    /// <summary>
    /// The widget last drawn for each shelf. It counts only while _shownShelf agrees, since list
    /// items are reused for other shelves.
    /// </summary>
    private readonly Dictionary<uint, VellumSubWidget> _shopShelfItems = [];
    private readonly Dictionary<VellumSubWidget, uint> _shownShelf = [];
    /// <summary>
    /// Marks seen since they were last sent, by shelf. A list holds the ids of goods; null stands
    /// for the unread mark of the shelf as a whole.
    /// </summary>
    private readonly Dictionary<uint, List<uint>?> _needClearNewFlags = [];
    private readonly MSGUnmarkNewFlagReq _clearNewFlagReq = new();
    private readonly MSGUnmarkShelfUnreadReq _clearShelfNewFlagReq = new();
    private readonly List<uint> _clearShelfs = [];

    protected SubWidget_ShopTabBar TabBar { get; private set; } = null!;

    protected static ShopSystem Shop => ShopSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.LstShelves.ItemProvider = ItemProvider;
        VM.LstShelves.ItemRenderer = ItemRenderer;
        VM.LstShelves.SetVirtual();
        VM.EnabledScroll = !ShopSystem.InGuid;
        // Only masks that carry a material name in their Data get a material instance.
        foreach (var mask in (UiObject[])[VM.ModelMask1, VM.ModelMask2])
        {
            if (mask.Data?.ToString() is { Length: > 0 } material)
                mask.CreateDynamicMaterialInstance(material);
        }

        TabBar = VellumSubWidget.CreateWidget<SubWidget_ShopTabBar>(this, VM.ComTab);
        InitCurrency();
        Subscribe(() => TabBar.SwitchShopType += OnSwitch, () => TabBar.SwitchShopType -= OnSwitch);
        Subscribe(() => LobbyUiEvent.OnBuySuccess += OnBuySuccess, () => LobbyUiEvent.OnBuySuccess -= OnBuySuccess);
        Subscribe(
            () => LobbyUiEvent.OnRefreshSuccess += OnRefreshSuccess,
            () => LobbyUiEvent.OnRefreshSuccess -= OnRefreshSuccess);
        Subscribe(() => LobbyUiEvent.OnShopRefresh += OnShopRefresh, () => LobbyUiEvent.OnShopRefresh -= OnShopRefresh);
        Subscribe(
            () => LobbyUiEvent.OnShopShelvesRefresh += OnShopShelvesRefresh,
            () => LobbyUiEvent.OnShopShelvesRefresh -= OnShopShelvesRefresh);
        Subscribe(() => LobbyUiEvent.OnInGuid += OnInGuid, () => LobbyUiEvent.OnInGuid -= OnInGuid);
        // Nothing to attach here; the entry exists so that the widget maps are emptied when the
        // subscriptions are undone.
        Subscribe(() => { }, ForgetWidgets);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is FunctionJumpSystem.FunctionJumpGeneralArgs jump)
            Jump(JumpPosition(jump));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        VM.EnabledScroll = !ShopSystem.InGuid;
        // An opening with arguments is left to UpdateWidgetArgs, so that the first tab does not
        // override a jump.
        if (info is { IsAdd: true, Args: null })
            OpenFirstTab();
        // Attached by hand and detached in OnClose, so the two calls must stay paired; otherwise
        // the handler would run twice for one refresh.
        LobbyUiEvent.OnMainShopReresh += OnMainShopReresh;
        if (AnalyticsTrackSystem.NeedTrack)
            AnalyticsTrackSystem.Instance.ShopOpenTime = Time.Elapsed;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnMainShopReresh -= OnMainShopReresh;
        // Not awaited, so closing does not wait for the server.
        ClearNewFlag().Forget();
        LobbyUiEvent.OnShopClose?.Invoke(E_SALE_SHOP_TYPE_MAIN);
        base.OnClose(info);
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.ShopPanel_ProGardenEntry);
        if (!AnalyticsTrackSystem.NeedTrack)
            return;

        // The closing time is stored before ShopClose is called to report the visit.
        AnalyticsTrackSystem.Instance.ShopCloseTime = Time.Elapsed;
        AnalyticsTrackSystem.Instance.ShopClose();
    }

    /// <summary>Draws one shelf again with a newer record, if it has a row.</summary>
    public void UpdateShelf(uint shelfId, SCSLobbyShelf shelf)
    {
        Logging.LogInfo(this, $"UpdateShelf  shelfId={shelfId}");
        if (RecordOf(shelfId) is not { } record)
        {
            Logging.LogInfo(this, $"UpdateShelf shelfId={shelfId} has no row on this tab");
            return;
        }

        Shop.UpdateShelfRedDot(shelf);
        // Stored even when no widget shows the shelf, so that it is drawn with the new data once
        // it scrolls into view.
        record.LobbyShelf = shelf;

        // The list hands its items on to other rows, so the widget made last for the shelf may show another by now.
        if (WidgetShowing(shelfId) is { } widget)
            widget.UpdateWidgetArgs(record);
    }

    protected abstract string? ItemProvider(int row);

    protected abstract void ItemRenderer(int row, UiObject item);

    protected abstract Menu_ShopPanel.ShelfItemArgs? RecordOf(uint shelfId);

    /// <summary>Builds the rows again; -1 keeps the tab shown.</summary>
    public abstract void RefreshView(int selection);

    public abstract void TryToJumpShelf(int position);

    protected abstract void OnSwitch(int tab);

    protected abstract void OpenFirstTab();

    protected abstract void OnMainShopReresh();

    /// <summary>Builds the rows again after the panel itself bought up a shelf or a shop was fetched again.</summary>
    protected virtual void Rebuild() => RefreshView(-1);

    protected virtual void Jump(E_SHELF_POSITION position) => TryToJumpShelf((int)position);

    /// <summary>The tab and the place within it of the first shelf at that position; tab 0 and row 0 when none.</summary>
    protected static (int Tab, int Place) FindShelf(E_SHELF_POSITION position)
    {
        foreach (var tab in Shop.ArrayKey)
        {
            // A shelf missing from the config table yields null and so matches no position.
            var place = Shop.TypeDic[tab].FindIndex(
                shelfId => ShopSystem.ShopShelfConfigTable.GetItem(shelfId)?.PositionLabel == position);
            if (place >= 0)
                return (tab, place);
        }

        return (0, 0);
    }

    protected void RenderShelf(Menu_ShopPanel.ShelfItemArgs record, UiObject item)
    {
        var widget = Menu_ShopPanel.CreateShelfWidget(this, record.ShelfId, item);
        // If a widget that showed shelf 7 now gets shelf 9, the entry for 7 is removed, but only
        // if it still points to this widget. Shelf 7 may have been drawn on another widget since,
        // and that entry must stay.
        if (_shownShelf.TryGetValue(widget, out var before) && before != record.ShelfId
            && _shopShelfItems.GetValueOrDefault(before) == widget)
            _shopShelfItems.Remove(before);
        _shopShelfItems[record.ShelfId] = widget;
        _shownShelf[widget] = record.ShelfId;
        widget.UpdateWidgetArgs(record);
        MarkNewFlag(record);
    }

    /// <summary>
    /// The garden shelf's widget, or null if the shelf has not been drawn or its widget has passed
    /// to another shelf.
    /// </summary>
    protected VellumSubWidget? GardenEntry =>
        _shopShelfItems.GetValueOrDefault(ShopSystem.PropGardenShelfId) is { } garden
        && _shownShelf.GetValueOrDefault(garden) == ShopSystem.PropGardenShelfId
            ? garden
            : null;

    /// <summary>
    /// Overwrites the given record and returns the same object, so it serves for new and reused
    /// records alike.
    /// </summary>
    protected static Menu_ShopPanel.ShelfItemArgs Fill(Menu_ShopPanel.ShelfItemArgs record, uint shelfId)
    {
        record.ShelfId = shelfId;
        record.LobbyShelf = Shop.GetLobbyShelfByShelfId(shelfId);
        record.FromShop = Menu_ShopPanel.FromShopType.Main;
        return record;
    }

    /// <summary>
    /// Keeps the tab bar and the view model in step; building rows and remembering the last tab are
    /// left to the caller.
    /// </summary>
    protected void ShowTab(int tab)
    {
        TabBar.ShopType = tab;
        VM.ShopType = tab;
    }

    private VellumSubWidget? WidgetShowing(uint shelfId) =>
        _shopShelfItems.GetValueOrDefault(shelfId) is { } widget && _shownShelf.GetValueOrDefault(widget) == shelfId
            ? widget
            : null;

    private void ForgetWidgets()
    {
        _shopShelfItems.Clear();
        _shownShelf.Clear();
    }

    private void InitCurrency()
    {
        foreach (var (view, type) in (ReadOnlySpan<(UiButton, E_ITEM_TYPE)>)
                 [
                     (VM.ComDiamond, E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND), (VM.ComGold, E_ITEM_TYPE.E_ITEM_TYPE_COIN),
                     (VM.ComExchangeCoin, E_ITEM_TYPE.E_ITEM_TYPE_EXCHANGE_COIN),
                 ])
        {
            (CurrencyItemArgs.ItemType, CurrencyItemArgs.ItemSubId) = (type, 1);
            // The one args object is refilled for each counter, so its values hold only for the
            // duration of this call.
            VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, view).UpdateWidgetArgs(CurrencyItemArgs);
        }
    }

    private static E_SHELF_POSITION JumpPosition(FunctionJumpSystem.FunctionJumpGeneralArgs jump)
    {
        // A typed position wins over the text parameter. A missing text gives NONE silently, an
        // unreadable one gives NONE with a warning, and the jump then still runs with NONE.
        if (jump.ExtendParams is E_SHELF_POSITION given)
            return given;
        if (jump.GoToParams is not [var text, ..])
            return E_SHELF_POSITION.E_SHELF_POSITION_NONE;
        if (Enum.TryParse<E_SHELF_POSITION>(text, out var position))
            return position;

        Logging.LogWarning(nameof(ShopPanelBase<>), $"Invalid {E_SHELF_POSITION.E_SHELF_POSITION_NONE} string");
        return E_SHELF_POSITION.E_SHELF_POSITION_NONE;
    }

    private void OnShopRefresh(E_SALE_SHOP_TYPE type)
    {
        if (type == E_SALE_SHOP_TYPE_MAIN)
            Rebuild();
    }

    private void OnShopShelvesRefresh(E_SALE_SHOP_TYPE type, List<SCSLobbyShelf> shelves)
    {
        if (type == E_SALE_SHOP_TYPE_MAIN)
            shelves.ForEach(shelf => UpdateShelf(shelf.shelfId, shelf));
    }

    private void OnInGuid() => VM.EnabledScroll = !ShopSystem.InGuid;

    private void OnRefreshSuccess(MSGRefreshShelfRsp reply)
    {
        if (reply.shelf is not { } shelf)
            return;

        // The store is brought up to date before the record is read back from it and the row is
        // redrawn.
        Shop.ClearShopShelfRed(shelf.shelfId);
        Shop.UpdateShelf(shelf);
        if (RecordOf(shelf.shelfId) is { } record)
            record.LobbyShelf = Shop.GetLobbyShelfByShelfId(shelf.shelfId);
        UpdateShelf(shelf.shelfId, shelf);
    }

    private void OnBuySuccess(SCSLobbyShelf shelf, bool _) => AfterPurchase(shelf).Forget();

    private async Task AfterPurchase(SCSLobbyShelf shelf)
    {
        Logging.LogInfo(this, $"OnBuySuccess shelfId={shelf.shelfId}");
        if (ShopSystem.ShopShelfConfigTable.GetItem(shelf.shelfId) is not { } row)
        {
            UpdateShelf(shelf.shelfId, shelf);
            return;
        }

        // A shelf that hides after purchase may lose its row, which takes a full rebuild; if
        // HasEmpty says no, redrawing it is enough.
        if (row.HiddenAfterBuy)
        {
            if (Shop.HasEmpty(shelf.shelfId))
                Rebuild();
            else
                UpdateShelf(shelf.shelfId, shelf);
            return;
        }

        if (row.ShelfTemplate is E_SHELF_TEMPLATE.E_SEPCIAL_RIGHTS_PACK or E_SHELF_TEMPLATE.E_SEPCIAL_RIGHTS_PACK_TWO)
        {
            // The perquisite shelf may not be loaded yet, so the shop data is fetched once and the
            // shelf looked up again below. It can still be missing then, and its red dot is left
            // alone.
            if (Shop.GetPerquisiteShelf(row.Channel) is null)
            {
                await DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE_MAIN, true);
                // The panel may have ended during the fetch, and its widgets must not be touched
                // after that.
                if (LifeToken.IsCancellationRequested)
                    return;
            }

            if (Shop.GetPerquisiteShelf(row.Channel) is { } perquisite)
                Shop.UpdateShelfRedDot(perquisite);
        }

        UpdateShelf(shelf.shelfId, shelf);
    }

    private void MarkNewFlag(Menu_ShopPanel.ShelfItemArgs record)
    {
        if (record.LobbyShelf is not { } shelf)
            return;

        // Normal chains carry one unread mark for the whole shelf; other types mark their goods
        // one by one.
        if (shelf.shelfTyp != E_SHELF_TYPE.NORMAL_CHAIN)
        {
            foreach (var goods in shelf.lobbyGoods.Where(goods => goods.isNew))
            {
                // Cleared locally at once, so that drawing the same record again does not collect
                // the same id twice.
                goods.isNew = false;
                if (_needClearNewFlags.GetValueOrDefault(record.ShelfId) is not { } pending)
                    _needClearNewFlags[record.ShelfId] = pending = [];
                pending.Add(goods.id);
            }
        }
        else if (shelf.unread)
        {
            shelf.unread = false;
            _needClearNewFlags.TryAdd(record.ShelfId, null);
        }
    }

    private async Task ClearNewFlag()
    {
        if (_needClearNewFlags.Count == 0)
            return;

        _clearNewFlagReq.newFlagGoods.Clear();
        _clearShelfs.Clear();
        foreach (var (shelfId, goods) in _needClearNewFlags)
        {
            // Splits the marks between two requests: null entries go by shelf id, lists by the ids
            // of their goods.
            if (goods is null)
                _clearShelfs.Add(shelfId);
            else
                _clearNewFlagReq.newFlagGoods[shelfId] = new() { ids = [.. goods] };
        }

        // Emptied before the first await, so that marks collected while the requests run are kept
        // for the next close.
        _needClearNewFlags.Clear();
        if (_clearNewFlagReq.newFlagGoods.Count == 0 && _clearShelfs.Count == 0)
            return;

        if (_clearNewFlagReq.newFlagGoods.Count > 0)
            await Shop.UnMarkNewFlag(_clearNewFlagReq);
        if (_clearShelfs.Count > 0)
        {
            _clearShelfNewFlagReq.shelf_ids = [.. _clearShelfs];
            await Shop.UnmarkShelfUnread(_clearShelfNewFlagReq);
        }

        // Fetches the shop again after the requests, so that the cached data can reflect the
        // cleared marks.
        await DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE_MAIN, false);
    }
}
