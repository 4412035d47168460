/*
 * Shows one chain of shop shelves as a list in which node n sits at index 2n and a connecting line
 * at each odd index. UpdateWidgetArgs stores the shelf id and the shop it was opened from; Refresh
 * then looks the chain up, updates the args of its nodes and sets the list count, and ItemRenderer
 * ties widgets to list items. Purchases, ended node countdowns and shop refreshes arrive as
 * LobbyUiEvent events, whose handlers redraw one node, run Refresh again or close the panel. The
 * chain's own countdown runs through OnTick, which closes the panel when it ends.
 */
namespace Vx.UI;

/// <summary>
/// Every node of one chain, joined by lines, with the chain's countdown. It scrolls to the first node that can still
/// be bought, and follows purchases, refused nodes and nodes whose start comes while it is open.
/// </summary>
public sealed partial class Menu_ShopChainPackPanel()
    : VellumMenuWidget<Menu_ShopChainPackPanel.ViewModel>("Shop", "ShopChainPackPanel")
{
    private const string MenuName = "ShopChainPackPanel";
    private const string ShopShelfLineUrl = "ui://Shop/ShopShelfChainLine";
    /// <summary>
    /// The delay grows with the list index, and lines use up indexes too: nodes 0, 1 and 2 sit at
    /// 0, 2 and 4 and start after 0, 0.1 and 0.2 seconds.
    /// </summary>
    private const float ListItemOpenAnimInterval = 0.05f;
    /// <summary>
    /// Items rendered within this time of an opening play their entrance; those scrolled in later
    /// appear at once.
    /// </summary>
    private const float ListAnimSeconds = 2;

    private static readonly SubWidget_CurrencyItem.Args CurrencyItemArgs = new();
    private static readonly SubWidget_LeaderBoardCommonListItem.AnimArgs ListItemAnimArgs = new();

    /// <summary>
    /// Must cover the same templates as the switch in CreateShelfWidget: this gives the list its
    /// item, that the widget which drives it.
    /// </summary>
    private static readonly Dictionary<E_SHELF_TEMPLATE, string> DicShelfUrl = new()
    {
        [E_SHELF_TEMPLATE.E_SUB_CHAIN_PACK_BIG] = "ui://Shop/ShopShelfSubChainPackBig",
        [E_SHELF_TEMPLATE.E_SUB_CHAIN_PACK_SMALL] = "ui://Shop/ShopShelfSubChainPackSmall",
    };

    /// <summary>
    /// Keyed by node shelf id and kept across refreshes. It holds nodes that are scrolled out of
    /// view as well, so ClearRedDot walks this and not the widgets.
    /// </summary>
    private readonly Dictionary<uint, SubWidget_ShopShelfSubChainPackItem.Args> _shopShelfItemsArgs = [];
    /// <summary>
    /// The widget last rendered for each node, emptied whenever the list is rebuilt. Read it
    /// through ShownWidgetOf, since a list item may have moved on to another node.
    /// </summary>
    private readonly Dictionary<uint, SubWidget_ShopShelfSubChainPackItem> _shopShelfItems = [];

    // What each list item shows now: the list hands its items round as it scrolls.
    private readonly Dictionary<UiObject, uint> _shownNode = [];
    private readonly SubWidget_RemainTime.Args _remainTimeArgs = new();
    private readonly SubWidget_ShopShelfSubChainPackItem.ActiveEffectArgs _activeEffectArgs = new();
    private readonly SubWidget_ShopShelfSubChainPackItem.ReceivedEffectArgs _receivedEffectArgs = new();
    private readonly List<uint> _needClearRedDots = [];
    private readonly MSGUnmarkShelfUnreadReq _clearShelfNewFlagReq = new();
    private SubWidget_RemainTime _remainTime = null!;
    /// <summary>
    /// Replaced by each Refresh with what Lookup finds, and null when the shop no longer has the
    /// chain.
    /// </summary>
    private SCSLobbyShelf? _scsLobbyShelf;
    private uint _shelfId;
    private Menu_ShopPanel.FromShopType _fromShop;
    private int _selectIndex;
    private bool _playListAnim;

    private static ShopSystem Shop => ShopSystem.Instance;

    private List<SCSLobbyShelf> Nodes => _scsLobbyShelf?.chainShelfs ?? [];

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

        _remainTime = VellumSubWidget.CreateWidget<SubWidget_RemainTime>(this, VM.ComTime);
        VM.LstShelf.ItemProvider = ItemProvider;
        VM.LstShelf.ItemRenderer = ItemRenderer;
        // The panel is popped first and the unread marks are cleared behind it, so closing does
        // not wait for the server.
        Listen(VM.BtnClose.OnClick, () =>
        {
            MenuManager.Instance.PopStacked(MenuName);
            ClearRedDot().Forget();
        });
        Subscribe(
            () => LobbyUiEvent.OnChainCountDownEnd += OnChainCountDownEnd,
            () => LobbyUiEvent.OnChainCountDownEnd -= OnChainCountDownEnd);
        Subscribe(() => LobbyUiEvent.OnShopRefresh += OnShopRefresh, () => LobbyUiEvent.OnShopRefresh -= OnShopRefresh);
        // There is nothing to attach here; the pair exists for its second action, which lets go of
        // the widgets and list items and stops the tick.
        Subscribe(() => { }, () =>
        {
            _shopShelfItems.Clear();
            _shopShelfItemsArgs.Clear();
            _shownNode.Clear();
            IsTickable = false;
        });
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args chain)
            return;

        (_shelfId, _fromShop) = (chain.ShelfId, chain.FromShop);
        // Set before Refresh, because the renderer reads it while the list is being filled.
        _playListAnim = true;
        After(ListAnimSeconds, () => _playListAnim = false);
        Refresh(false);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // These two follow opening and closing, while the subscriptions in OnConstruct do not;
        // each line here needs its counterpart in OnClose, or a second opening would handle an
        // event twice.
        LobbyUiEvent.OnChainBuySuccess += OnChainBuySuccess;
        LobbyUiEvent.OnChainActiveEffect += OnChainActiveEffect;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnChainBuySuccess -= OnChainBuySuccess;
        LobbyUiEvent.OnChainActiveEffect -= OnChainActiveEffect;
        if (!info.IsAdd)
        {
            // Kept for its next opening, the panel counts nothing down while it is away: covered, it goes on.
            IsTickable = false;
            foreach (var node in _shopShelfItems.Values)
                node.IsTickable = false;
        }

        base.OnClose(info);
    }

    public override void OnTick()
    {
        if (_scsLobbyShelf is not { } chain)
        {
            IsTickable = false;
            return;
        }

        // At exactly endTime the chain counts as over, as it does in ShowTime. An end time of 0
        // would count as over here too, which is why ShowTime turns the tick on only for a chain
        // with a countdown.
        if (LoginSystem.Instance.ServerTime < chain.endTime)
        {
            _remainTimeArgs.EndTime = chain.endTime;
            _remainTime.UpdateWidgetArgs(_remainTimeArgs);
            return;
        }

        VM.CtrlShowTime.SelectedIndex = 0;
        // The tick is stopped before the panel is popped and the refresh announced, so the ending
        // is handled once.
        IsTickable = false;
        MenuManager.Instance.PopStacked(MenuName);
        // A chain of the main shop refreshes that shop; one of another type is announced as a
        // popup refresh.
        LobbyUiEvent.OnShopRefresh?.Invoke(chain.shopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN
            ? E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN
            : E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP);
    }

    /// <summary>The first node that can still be bought; the first of all when none can.</summary>
    public static int GetActiveShelfIndex(IReadOnlyList<SCSLobbyShelf> nodes)
    {
        for (var index = 0; index < nodes.Count; index++)
        {
            // Only the first goods of a node decides. With bought counts and limits of 1/1, 2/2
            // and 0/1 the result is 2. A missing config row reads as a limit of 0, so a node with
            // nothing bought and no row is passed over.
            if (nodes[index].lobbyGoods is [var first, ..]
                && first.count != (ShopSystem.ShopGoodsConfigTable.GetItem(first.id)?.PurchaseCount ?? 0))
                return index;
        }

        // An empty list also ends here, so a caller must check the count before it uses the result
        // as an index.
        return 0;
    }

    private SCSLobbyShelf? Lookup() => _fromShop == Menu_ShopPanel.FromShopType.Main
        ? Shop.GetLobbyShelfByShelfId(_shelfId)
        : Shop.GetLobbyShelfFromFrontPage(_shelfId);

    /// <summary>
    /// The force flag has an effect only when a chain opened from outside the main shop is gone: it
    /// travels with the front page event. While the chain exists, both values do the same.
    /// </summary>
    private void Refresh(bool force)
    {
        _scsLobbyShelf = Lookup();
        if (_scsLobbyShelf is not { } chain)
        {
            MenuManager.Instance.PopStacked(MenuName);
            if (_fromShop != Menu_ShopPanel.FromShopType.Main)
            {
                LobbyUiEvent.OnFrontPagePackActivityReresh?.Invoke();
                LobbyUiEvent.OnFrontPagePackReresh?.Invoke(_shelfId, force);
            }
            else
            {
                LobbyUiEvent.OnMainShopReresh?.Invoke();
            }

            return;
        }

        var row = ShopSystem.ShopShelfConfigTable.GetItem(chain.shelfId);
        var promotion = (row?.PromotionDesc).Text();
        VM.ObjPromotion.Text = promotion;
        VM.ObjPromotion.Visible = promotion.Length > 0;
        ShowTime(chain, row);
        // The args must be in place before SetShopShelfIndex sets the list count, because
        // ItemRenderer takes them from the dictionary; the index must be known by then for the
        // scroll.
        SetShopShelfItems(chain);
        _selectIndex = GetActiveShelfIndex(chain.chainShelfs);
        SetShopShelfIndex();
    }

    private void ShowTime(SCSLobbyShelf chain, LobbyShopShelf? row)
    {
        VM.LabTitle.Text = (row?.Title).Text();
        VM.LabName.Text = (row?.Desc).Text();
        // An end time of 0 means that the chain has no countdown, so neither the clock nor the
        // tick is turned on.
        var isCounting = chain.endTime != 0 && LoginSystem.Instance.ServerTime < chain.endTime;
        IsTickable = isCounting;
        VM.CtrlShowTime.SelectedIndex = isCounting ? 1 : 0;
        // Fills in the remaining time at once instead of leaving the label stale until the next
        // tick.
        if (isCounting)
            OnTick();
    }

    private void SetShopShelfItems(SCSLobbyShelf chain)
    {
        // The panel is kept between openings, which may show other chains: only this chain's nodes stay.
        foreach (var gone in _shopShelfItemsArgs.Keys.Where(id => !chain.chainShelfs.Exists(node => node.shelfId == id)).ToList())
            _shopShelfItemsArgs.Remove(gone);
        // A node already known keeps its args object and only gets the new record, so a widget
        // holding those args and the dictionary still share one object.
        foreach (var node in chain.chainShelfs)
        {
            var args = _shopShelfItemsArgs.TryGetValue(node.shelfId, out var known)
                ? known
                : _shopShelfItemsArgs[node.shelfId] = new();
            (args.LobbyShelf, args.FromShop) = (node, _fromShop);
        }
    }

    private void SetShopShelfIndex()
    {
        // Emptied before the count is set, since rendering fills it again.
        _shopShelfItems.Clear();
        // Three nodes give 5 items: node, line, node, line, node. No nodes would give -1, which is
        // raised to 0.
        VM.LstShelf.NumItems = Math.Max(2 * Nodes.Count - 1, 0);
        if (Nodes.Count > 0)
            VM.LstShelf.ScrollToView(2 * _selectIndex, animated: true, setFirst: true);
    }

    /// <summary>
    /// Halving an even index gives the node: item 4 is node 2. The result is null when the node has
    /// no config row or its template has no entry in DicShelfUrl.
    /// </summary>
    private string? ItemProvider(int index) => index % 2 == 1
        ? ShopShelfLineUrl
        : ShopSystem.ShopShelfConfigTable.GetItem(Nodes[index / 2].shelfId) is { } row
            ? DicShelfUrl.GetValueOrDefault(row.ShelfTemplate)
            : null;

    private void ItemRenderer(int index, UiObject item)
    {
        if (index % 2 == 1)
            return;

        var node = Nodes[index / 2];
        var widget = CreateShelfWidget(node.shelfId, item);
        // Both directions are recorded: node to widget here, list item to node below. When the
        // list reuses an item for another node, the second entry is overwritten, and ShownWidgetOf
        // can tell that the first is out of date.
        _shopShelfItems[node.shelfId] = widget;
        _shownNode[item] = node.shelfId;
        widget.UpdateWidgetArgs(_shopShelfItemsArgs.GetValueOrDefault(node.shelfId));
        if (_playListAnim)
        {
            ListItemAnimArgs.OpenAnimDelay = ListItemOpenAnimInterval * index;
            widget.UpdateWidgetArgs(ListItemAnimArgs);
        }
    }

    /// <summary>
    /// The last arm also catches null, so a node without a config row throws just as one with
    /// another template does.
    /// </summary>
    private SubWidget_ShopShelfSubChainPackItem CreateShelfWidget(uint shelfId, UiObject view) =>
        ShopSystem.ShopShelfConfigTable.GetItem(shelfId)?.ShelfTemplate switch
        {
            E_SHELF_TEMPLATE.E_SUB_CHAIN_PACK_BIG =>
                VellumSubWidget.CreateTmpBindWidget<SubWidget_ShopShelfSubChainPackBigItem>(this, view),
            E_SHELF_TEMPLATE.E_SUB_CHAIN_PACK_SMALL =>
                VellumSubWidget.CreateTmpBindWidget<SubWidget_ShopShelfSubChainPackSmallItem>(this, view),
            var other => throw new InvalidDataException($"Chain node {shelfId} has template {other}, which the chain cannot draw."),
        };

    // The widget last made for a node may show another node by now; only one that still shows it is redrawn.
    private SubWidget_ShopShelfSubChainPackItem? ShownWidgetOf(uint shelfId) =>
        _shopShelfItems.TryGetValue(shelfId, out var widget) && widget.HasView
            && _shownNode.GetValueOrDefault(widget.View) == shelfId
            ? widget
            : null;

    private void UpdateShelf(SCSLobbyShelf node)
    {
        Logging.LogInfo(
            this,
            $"UpdateChainShelf shelfId:{node.shelfId} shopType:{node.shopType} isUnlock:{node.isUnlock} endTime:{node.endTime}");
        // The record is replaced even when the node is out of view, so it shows the new state once
        // it is rendered again.
        if (_shopShelfItemsArgs.TryGetValue(node.shelfId, out var args))
            args.LobbyShelf = node;
        if (args is null || ShownWidgetOf(node.shelfId) is not { } widget)
        {
            Logging.LogInfo(
                this,
                $"shopShelfItems.TryGetValue {node.shelfId} false &&_shopShelfItemsArgs.TryGetValue(shelfId) false ");
            return;
        }

        Logging.LogInfo(
            this, $"shopShelfItems.TryGetValue {node.shelfId} true &&_shopShelfItemsArgs.TryGetValue{node.shelfId} true ");
        if (_fromShop != Menu_ShopPanel.FromShopType.Main)
            Shop.UpdateFrontPageShelfRedDot(_scsLobbyShelf!);
        else
            Shop.UpdateShelfRedDot(_scsLobbyShelf!);
        Logging.LogInfo(this, "widget = " + widget.GetType().Name + ".UpdateWidgetArgs");
        widget.UpdateWidgetArgs(args);
    }

    private void OnChainCountDownEnd(SCSLobbyShelf node) => FetchNode(node).Forget();

    private async Task FetchNode(SCSLobbyShelf node)
    {
        // Taken before the await, so that the check afterwards concerns the life in which the
        // request began.
        var life = LifeToken;
        var reply = await Shop.GetShopShlefInfo(node);
        if (life.IsCancellationRequested)
            return;

        // There are three outcomes: a fresh node is stored and redrawn alone; without one, a chain
        // that the shop still has is refreshed as a whole; a chain that is gone closes the panel.
        if (reply?.shelf is { } fresh)
        {
            Shop.UpdateShelfChain(fresh);
            UpdateShelf(fresh);
            LobbyUiEvent.OnShelfUpdate?.Invoke(fresh);
        }
        else if (Lookup() is not null)
        {
            Refresh(true);
        }
        else
        {
            MenuManager.Instance.PopStacked(MenuName);
        }

        // Raised after each of the three outcomes, with the id of the chain and not of the node.
        LobbyUiEvent.OnRefreshShelf?.Invoke(_shelfId);
    }

    private void OnChainBuySuccess(SCSLobbyShelf node) => AfterPurchase(node).Forget();

    private async Task AfterPurchase(SCSLobbyShelf node)
    {
        var life = LifeToken;
        var bought = node.shelfId;
        await DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, node.shopType, true);
        if (life.IsCancellationRequested)
            return;

        if (node.shopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP)
            LobbyUiEvent.OnFrontPagePackActivityReresh?.Invoke();
        // The refresh comes before the effect, because it empties the widget dictionary; the
        // effect is then looked up by id and skipped if the bought node is not on show.
        Refresh(true);
        OnBuySuccessEffect(bought);
    }

    private void OnBuySuccessEffect(uint shelfId) => ShownWidgetOf(shelfId)?.UpdateWidgetArgs(_receivedEffectArgs);

    private void OnChainActiveEffect()
    {
        var active = GetActiveShelfIndex(Nodes);
        if (Nodes.Count == 0)
            return;

        // The list is moved first, so that the node is brought into view before its widget is
        // looked up for the effect.
        VM.LstShelf.ScrollToView(2 * active, animated: true, setFirst: true);
        ShownWidgetOf(Nodes[active].shelfId)?.UpdateWidgetArgs(_activeEffectArgs);
    }

    private void OnShopRefresh(E_SALE_SHOP_TYPE type)
    {
        // A refresh of the other shop is ignored: a popup refresh does nothing to a panel opened
        // from the main shop. Any other type passes both tests. What remains only closes an active
        // panel whose chain is gone; it does not redraw one that still exists.
        var isMainOnly = type == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN && _fromShop != Menu_ShopPanel.FromShopType.Main;
        var isPopupOnly = type == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP && _fromShop == Menu_ShopPanel.FromShopType.Main;
        if (!isMainOnly && !isPopupOnly && IsActive && Lookup() is null)
            MenuManager.Instance.PopStacked(MenuName);
    }

    private async Task ClearRedDot()
    {
        _needClearRedDots.Clear();
        foreach (var args in _shopShelfItemsArgs.Values)
        {
            // Locked nodes keep their unread mark, so they can still draw attention once they
            // unlock.
            if (args.LobbyShelf is { unread: true, isUnlock: true } node)
            {
                node.unread = false;
                _needClearRedDots.Add(node.shelfId);
            }
        }

        // Without unread nodes no request is sent and no shop data is fetched.
        if (_needClearRedDots.Count == 0)
            return;

        // The ids are copied, so clearing the buffer on the next call does not touch the request.
        _clearShelfNewFlagReq.shelf_ids = [.. _needClearRedDots];
        await Shop.UnmarkShelfUnread(_clearShelfNewFlagReq);
        if (_fromShop != Menu_ShopPanel.FromShopType.Main)
        {
            Shop.UpdateFrontPageRedDot();
            await DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP, false);
        }
        else
        {
            Shop.UpdateShopRed();
            await DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, false);
        }
    }

    /// <summary>
    /// Nothing in this class assigns the fields, hence null!; they may be read only once the view
    /// is bound, and OnConstruct is the first to do so.
    /// </summary>
    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton ComDiamond = null!;
        public UiButton ComGold = null!;
        public UiButton ComExchangeCoin = null!;
        public UiComponent ComTime = null!;
        private readonly UiList _lstShelf = null!;
        private readonly UiText _txtTitle = null!;
        private readonly UiButton _btnClose = null!;
        private readonly Controller _ctrlShowTime = null!;
        private readonly UiLabel _objPromotion = null!;
        private readonly UiText _labTitle = null!;
        private readonly UiText _labName = null!;

        public UiList LstShelf => _lstShelf;
        public UiText TxtTitle => _txtTitle;
        public UiButton BtnClose => _btnClose;
        public Controller CtrlShowTime => _ctrlShowTime;
        public UiLabel ObjPromotion => _objPromotion;
        public UiText LabTitle => _labTitle;
        public UiText LabName => _labName;
    }
}
