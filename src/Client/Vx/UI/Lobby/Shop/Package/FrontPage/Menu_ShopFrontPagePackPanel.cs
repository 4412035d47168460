/*
 * Lists the packs on offer in a virtual list, each drawn by the widget for its shelf. Opening, a
 * purchase or a refresh event leads to Refresh, which awaits the shop data and lets RefreshView
 * replace _packs and fill the args of each shelf. The list then asks ItemProvider for the view of
 * an index and ItemRenderer to fill it, both reading _packs. ItemRenderer notes the widget of each
 * shelf and the shelf of each item, and OnShopShelvesRefresh needs both to redraw a single pack in
 * place.
 */
namespace Vx.UI;

/// <summary>All packs on offer, each on its own shop shelf.</summary>
public sealed class Menu_ShopFrontPagePackPanel()
    : VellumMenuWidget<Menu_ShopFrontPagePackPanel.ViewModel>("Shop", "ShopFrontPagePackPanel")
{
    private const string MenuName = "ShopFrontPagePackPanel";

    /// <summary>
    /// Shared and reused, so its fields are set right before each widget is updated with it.
    /// </summary>
    private static readonly SubWidget_CurrencyItem.Args CurrencyItemArgs = new();

    /// <summary>
    /// The widget last made for each shelf id. Its item may have gone to another pack since, which
    /// _shownShelf tells.
    /// </summary>
    private readonly Dictionary<uint, VellumSubWidget> _shopShelfItems = [];
    private readonly Dictionary<uint, Menu_ShopPanel.ShelfItemArgs> _shopShelfItemsArgs = [];

    // What each list item shows now: the list hands its items round as it scrolls.
    private readonly Dictionary<UiObject, uint> _shownShelf = [];
    /// <summary>
    /// List indexes refer to this list, so it is replaced only together with NumItems in
    /// RefreshView.
    /// </summary>
    private List<SCSLobbyShelf> _packs = [];

    private static ShopSystem Shop => ShopSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        foreach (var (slot, type) in new[]
        {
            (VM.ComDiamond, E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND), (VM.ComGold, E_ITEM_TYPE.E_ITEM_TYPE_COIN),
            (VM.ComExchangeCoin, E_ITEM_TYPE.E_ITEM_TYPE_EXCHANGE_COIN),
        })
        {
            (CurrencyItemArgs.ItemType, CurrencyItemArgs.ItemSubId) = (type, 1);
            VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, slot).UpdateWidgetArgs(CurrencyItemArgs);
        }

        // Both callbacks are in place before the list turns virtual and gets its count, since it
        // fills its items through them.
        VM.LstShelf.ItemProvider = ItemProvider;
        VM.LstShelf.ItemRenderer = ItemRenderer;
        VM.LstShelf.SetVirtual();
        Listen(VM.BtnClose.OnClick, () =>
        {
            MenuManager.Instance.PopStacked(MenuName);
            Shop.ClearFrontPageNew();
        });
        Subscribe(() => LobbyUiEvent.OnShopRefresh += OnShopRefresh, () => LobbyUiEvent.OnShopRefresh -= OnShopRefresh);
        Subscribe(
            () => LobbyUiEvent.OnShopShelvesRefresh += OnShopShelvesRefresh,
            () => LobbyUiEvent.OnShopShelvesRefresh -= OnShopShelvesRefresh);
        // The maps hold widgets and items of this construction, which must not be found again by a
        // later one.
        Subscribe(() => { }, () =>
        {
            _shopShelfItems.Clear();
            _shopShelfItemsArgs.Clear();
            _shownShelf.Clear();
        });
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);

        // Kept while covered, the list stays where the player left it; a new opening starts at the first pack.
        if (info.IsAdd && VM.LstShelf.NumItems > 0)
            VM.LstShelf.ScrollPane?.ScrollTop();
        // Only a new opening with args jumps to a pack. Coming back from a covering screen
        // refreshes without scrolling, even if the args are still there.
        if (info is { IsAdd: true, Args: Args jump })
            OnJump(jump.ShelfId).Forget();
        else
            Refresh(false).Forget();
        LobbyUiEvent.OnBuySuccess += OnBuySuccess;
        LobbyUiEvent.OnFrontPagePackReresh += OnFrontPagePackReresh;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnBuySuccess -= OnBuySuccess;
        LobbyUiEvent.OnFrontPagePackReresh -= OnFrontPagePackReresh;
        LobbyUiEvent.OnShopClose?.Invoke(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP);
        base.OnClose(info);
    }

    public async Task Refresh(bool force)
    {
        // Taken before the await, so that the check after it concerns the life in which the call
        // began.
        var life = LifeToken;
        var loaded = force
            ? await DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP, true)
            : await DataCacheSystem.Instance.GetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP, true);
        // The view is left alone when the screen is gone or the load did not report true; the
        // former packs stay on show.
        if (!life.IsCancellationRequested && loaded is true)
            RefreshView();
    }

    private void RefreshView()
    {
        _packs = Shop.ShopShelfFrontPageValid;
        foreach (var pack in _packs)
        {
            // Args are kept by shelf id and updated in place. Those of a pack no longer on offer
            // stay until teardown but are not rendered.
            var args = _shopShelfItemsArgs.TryGetValue(pack.shelfId, out var known) ? known : _shopShelfItemsArgs[pack.shelfId] = new();
            (args.ShelfId, args.LobbyShelf, args.FromShop) = (pack.shelfId, pack, Menu_ShopPanel.FromShopType.FrontPage);
        }

        // Comes last, since setting the count makes the list render from _packs and the args
        // filled above.
        VM.LstShelf.NumItems = _packs.Count;
    }

    /// <summary>
    /// Scrolling has to wait for the refresh, because the index is one into the new _packs. A shelf
    /// that is not on offer gives -1, which is raised to 0 and scrolls to the first pack; an empty
    /// list does not scroll.
    /// </summary>
    private async Task OnJump(uint shelfId)
    {
        var life = LifeToken;
        await Refresh(false);
        if (!life.IsCancellationRequested && _packs.Count > 0)
            VM.LstShelf.ScrollToView(Math.Max(_packs.FindIndex(pack => pack.shelfId == shelfId), 0), animated: true);
    }

    /// <summary>
    /// Null when the shelf has no row or its template has no view.
    /// </summary>
    private string? ItemProvider(int index) =>
        ShopSystem.ShopShelfConfigTable.GetItem(_packs[index].shelfId) is { } row
            ? Menu_ShopPanel.DicShelfUrl.GetValueOrDefault(row.ShelfTemplate)
            : null;

    private void ItemRenderer(int index, UiObject item)
    {
        var pack = _packs[index];
        var widget = Menu_ShopPanel.CreateShelfWidget(this, pack.shelfId, item);
        _shopShelfItems[pack.shelfId] = widget;
        // Overwrites the pack that this item showed before, which marks that pack's widget as
        // outdated for OnShopShelvesRefresh.
        _shownShelf[item] = pack.shelfId;
        widget.UpdateWidgetArgs(_shopShelfItemsArgs.GetValueOrDefault(pack.shelfId));
    }

    /// <summary>
    /// A purchase changes the stock, so the data is fetched anew instead of taken from the cache.
    /// </summary>
    private void OnBuySuccess(SCSLobbyShelf shelf, bool trueBuy) => Refresh(true).Forget();

    private void OnFrontPagePackReresh(uint shelfId, bool force) => Refresh(force).Forget();

    private void OnShopRefresh(E_SALE_SHOP_TYPE type)
    {
        if (type == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP)
            Refresh(false).Forget();
    }

    // A recycled list item may show another pack by now: only a widget that still shows this one is redrawn.
    private void OnShopShelvesRefresh(E_SALE_SHOP_TYPE type, List<SCSLobbyShelf> shelves)
    {
        if (type != E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP)
            return;

        foreach (var shelf in shelves)
        {
            if (!_shopShelfItemsArgs.TryGetValue(shelf.shelfId, out var args))
                continue;

            // Stored even when the pack is scrolled out of sight, so that the next render of it
            // uses the new shelf. Shelves that were never listed are skipped above.
            args.LobbyShelf = shelf;
            // HasView is tested first because View is used as the key. If the item went from shelf
            // 4 to shelf 9, the old widget of shelf 4 finds 9 here and is left alone.
            if (_shopShelfItems.TryGetValue(shelf.shelfId, out var widget) && widget.HasView
                && _shownShelf.GetValueOrDefault(widget.View) == shelf.shelfId)
                widget.UpdateWidgetArgs(args);
        }
    }

    public sealed class Args : WidgetArgs
    {
        public uint ShelfId { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton ComDiamond = null!;
        public UiButton ComGold = null!;
        public UiButton ComExchangeCoin = null!;
        private readonly UiList _lstShelf = null!;
        private readonly UiText _txtTitle = null!;
        private readonly UiButton _btnClose = null!;

        public UiList LstShelf => _lstShelf;
        public UiText TxtTitle => _txtTitle;
        public UiButton BtnClose => _btnClose;
    }
}
