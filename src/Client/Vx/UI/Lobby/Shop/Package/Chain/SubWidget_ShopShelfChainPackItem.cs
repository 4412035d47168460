/*
 * Presents a whole chain as one shop entry. Show does the setup from ShelfItemArgs: it looks the
 * chain up, collects the nodes to showcase, sets the red dot, countdown and sold-out state, and
 * displays the first node. From then on the tick updates the countdown, and a cue in the showcase
 * transition calls OnShowCase to move to the next node. The record found by Show stays in
 * _lobbyShelf, where the tick, the click and the shop-close handler read it. A click pushes the
 * chain panel with the shelf id and the shop it came from.
 */
namespace Vx.UI;

/// <summary>
/// A chain as one shelf of a shop: its title, countdown, whether anything is left to buy, and a showcase of its
/// nodes. A touch opens the chain.
/// </summary>
public sealed class SubWidget_ShopShelfChainPackItem()
    : VellumSubWidget<SubWidget_ShopShelfChainPackItem.ViewModel>("Shop", "ShopShelfChainPack")
{
    private const string ShowCaseCue = "ShowCase";

    private readonly SubWidget_RemainTime.Args _remainTimeArgs = new();
    private readonly SubWidget_ShopShowCase.Args _showCaseArgs = new();
    private readonly SubWidget_ItemLoader.Args _mainShowCaseArgs = new();
    private readonly Menu_ShopChainPackPanel.Args _chainPackageArgs = new();
    /// <summary>
    /// Refilled by each Show in the order of the config row, not in the order of the chain.
    /// </summary>
    private readonly List<SCSLobbyShelf> _showLobbyShelf = [];
    private SubWidget_RemainTime _remainTime = null!;
    /// <summary>
    /// Used in place of _remainTime when the entry is on the front page; UpdateRemainTime shows one
    /// of the two at most.
    /// </summary>
    private SubWidget_RemainTime _remainTime2 = null!;
    private SubWidget_RedDot _redDot = null!;
    private SubWidget_ShopShowCase _shopShowCase = null!;
    private SubWidget_ItemLoader _mainShowCase = null!;
    private SCSLobbyShelf? _lobbyShelf;
    private Menu_ShopPanel.FromShopType _fromShop;
    /// <summary>
    /// Index of the node to show next, not of the one on display.
    /// </summary>
    private int _showCaseIndex;
    private readonly ShopShelfEntrance _entrance = new();

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_lobbyShelf, _showCaseIndex) = (null, 0);
        Listen(View.OnClick, OnClickItem);
        VM.ShowCaseEffect.SetHook(ShowCaseCue, OnShowCase);
        _remainTime = CreateWidget<SubWidget_RemainTime>(this, VM.ComTime);
        _remainTime2 = CreateWidget<SubWidget_RemainTime>(this, VM.ComTime2);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
        _shopShowCase = CreateWidget<SubWidget_ShopShowCase>(this, VM.ComShowCase);
        _mainShowCase = CreateWidget<SubWidget_ItemLoader>(this, VM.MainShowCase);
        VM.ComTime.Visible = false;
        Subscribe(() => LobbyUiEvent.OnShopClose += OnShopClose, () => LobbyUiEvent.OnShopClose -= OnShopClose);
        Subscribe(() => { }, () =>
        {
            _entrance.Clear();
            // Takes the hook off again, so that the transition no longer calls into this widget.
            VM.ShowCaseEffect.SetHook(ShowCaseCue, null);
            IsTickable = false;
        });
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Data and entrance animation arrive as separate calls; args of another type, null
        // included, are ignored.
        switch (args)
        {
            case Menu_ShopPanel.ShelfItemArgs shelf:
                Show(shelf);
                break;
            case SubWidget_LeaderBoardCommonListItem.AnimArgs anim:
                _entrance.Start(this, VM.Open, anim.OpenAnimDelay);
                break;
        }
    }

    public override void OnTick() => UpdateRemainTime();

    private void Show(Menu_ShopPanel.ShelfItemArgs args)
    {
        _fromShop = args.FromShop;
        var row = ShopSystem.ShopShelfConfigTable.GetItem(args.ShelfId);
        // Must be set before UpdateRemainTime runs, which reads this controller to choose between
        // the two clocks.
        VM.InFrontPage.SelectedIndex = _fromShop == Menu_ShopPanel.FromShopType.FrontPageBuy ? 1 : 0;
        _lobbyShelf = _fromShop == Menu_ShopPanel.FromShopType.Main
            ? ShopSystem.Instance.GetLobbyShelfByShelfId(args.ShelfId)
            : ShopSystem.Instance.GetLobbyShelfFromFrontPage(args.ShelfId);
        _showLobbyShelf.Clear();
        // Ids that the chain does not contain are skipped: with 11, 12 and 13 configured and only
        // 11 and 13 in the chain, those two take turns. Without a row or a chain the list stays
        // empty and OnShowCase does nothing.
        foreach (var id in row?.ShelfChainChildrenShow ?? [])
        {
            if (_lobbyShelf?.chainShelfs.Find(node => node.shelfId == id) is { } node)
                _showLobbyShelf.Add(node);
        }

        var promotion = (row?.PromotionDesc).Text();
        VM.ObjPromotion.Text = promotion;
        VM.ObjPromotion.Visible = promotion.Length > 0;
        // The query and the callback must use the same path, so it is built once. A missing row
        // leaves its last two parts empty.
        object[] path =
        [
            _fromShop == Menu_ShopPanel.FromShopType.Main
                ? nameof(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN)
                : nameof(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP),
            $"{row?.BookMark}", $"{row?.Id}",
        ];
        _redDot.QueryRedDotInfo(path);
        _redDot.RegisterRedDotCallBack(path);
        VM.LabTitle.Text = (row?.Title).Text();
        VM.LabName.Text = (row?.Desc).Text();
        VM.LoadBg.Url = row?.ShelfBG?.Value;
        // An end time of 0 means no countdown, so such a chain never ticks.
        IsTickable = _lobbyShelf is { endTime: not 0 } chain && LoginSystem.Instance.ServerTime < chain.endTime;
        UpdateRemainTime();
        ShowBuy();
        // Starts over with the first node and shows it at once, without waiting for the transition
        // to reach its cue.
        _showCaseIndex = 0;
        OnShowCase();
    }

    private void UpdateRemainTime()
    {
        // Also called straight from Show, so the clocks are right before the first tick. Once the
        // time is up it hides both and stops the tick itself.
        if (_lobbyShelf is { endTime: not 0 } chain && LoginSystem.Instance.ServerTime < chain.endTime)
        {
            _remainTimeArgs.EndTime = chain.endTime;
            var inFrontPage = VM.InFrontPage.SelectedIndex == 1;
            VM.ComTime2.Visible = inFrontPage;
            VM.ComTime.Visible = !inFrontPage;
            (inFrontPage ? _remainTime2 : _remainTime).UpdateWidgetArgs(_remainTimeArgs);
            return;
        }

        // The ended chain keeps its record: an end time of 0 would read as one that never ends.
        VM.ComTime.Visible = VM.ComTime2.Visible = false;
        IsTickable = false;
    }

    private void ShowBuy()
    {
        // Only the first goods of each node counts: 1 bought of 3 leaves something, 3 of 3 does
        // not. A missing config row or a limit of 0 counts as nothing left, and so does a chain
        // that was not found.
        var isAnyLeft = (_lobbyShelf?.chainShelfs ?? []).Exists(node => node.lobbyGoods is [var first, ..]
            && ShopSystem.ShopGoodsConfigTable.GetItem(first.id) is { PurchaseCount: not 0 and var limit }
            && first.count != limit);
        VM.NoBuyCnt.SelectedIndex = isAnyLeft ? 0 : 1;
    }

    private void OnShowCase()
    {
        // The cue can arrive when the view is gone, and an empty list would make the index below
        // fail.
        if (!HasView || _showLobbyShelf.Count == 0)
            return;

        // With three nodes the index runs 0, 1, 2, then 3 is turned back to 0.
        if (_showCaseIndex >= _showLobbyShelf.Count)
            _showCaseIndex = 0;
        var node = _showLobbyShelf[_showCaseIndex++];
        _showCaseArgs.LobbyShelf = node;
        _shopShowCase.UpdateWidgetArgs(_showCaseArgs);
        ShowMainCase(node);
    }

    private void ShowMainCase(SCSLobbyShelf node)
    {
        // Follows the node's first goods to its package, and the package's first goods id to the
        // item shown. If any link is missing, the main case keeps what it displayed before.
        if (node.lobbyGoods is not [var first, ..]
            || ShopSystem.ShopGoodsConfigTable.GetItem(first.id) is not { } goods
            || ShopSystem.ShopPackageConfigTable.GetItem(goods.PackgeId)?.GoodsIds is not [var shownId, ..]
            || ShopSystem.ShopGoodsConfigTable.GetItem(shownId) is not { } shown)
            return;

        (_mainShowCaseArgs.ItemType, _mainShowCaseArgs.ItemId, _mainShowCaseArgs.ItemCount) =
            (shown.ItemType, shown.ItemSubId, shown.ItemCount);
        // The loader hands its count setting on to the item that it shows, so the setting comes first.
        _mainShowCase.VM.ShowCount = shown.ItemCount > 1;
        _mainShowCase.UpdateWidgetArgs(_mainShowCaseArgs);
        // An item without a config falls back to rarity 0.
        VM.CtrlRarity.SelectedIndex = (int)(ItemSystem.Instance.GetItemConfig(shown.ItemType, shown.ItemSubId)?.ItemRarity ?? 0);
        VM.PreviewController.SelectedIndex = (int)ShopSystem.GetPreview(shown);
    }

    private void OnClickItem()
    {
        if (_lobbyShelf is not { } chain)
            return;

        // The confirm overlay belongs to the front page purchase and is closed before the panel is
        // pushed, so it does not stay open over it.
        if (_fromShop == Menu_ShopPanel.FromShopType.FrontPageBuy)
            MenuManager.Instance.CloseOverlay("ShopFrontPagePackBuyConfirm");
        (_chainPackageArgs.ShelfId, _chainPackageArgs.FromShop) = (chain.shelfId, _fromShop);
        // Only the id and the shop are handed over; the panel looks the chain up for itself, so it
        // does not depend on the record held here.
        MenuManager.Instance.PushStacked("ShopChainPackPanel", _chainPackageArgs);
    }

    private void OnShopClose(E_SALE_SHOP_TYPE type)
    {
        // Closing another shop leaves the showcase running; only the one this chain belongs to
        // stops it.
        if (_lobbyShelf is { } chain && chain.shopType == type)
            VM.ShowCaseEffect.Stop();
    }

    /// <summary>
    /// The fields start as null! and are not assigned here, so they may be used only from
    /// OnConstruct on, when the view is bound.
    /// </summary>
    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ComTime = null!;
        public UiComponent ComTime2 = null!;
        public Controller NoBuyCnt = null!;
        public UiComponent ComRed = null!;
        public UiComponent ComShowCase = null!;
        public UiComponent MainShowCase = null!;
        private readonly UiText _labTitle = null!;
        private readonly UiText _labName = null!;
        private readonly UiLoader _loadBg = null!;
        private readonly UiLabel _objPromotion = null!;
        private readonly Transition _showCaseEffect = null!;
        private readonly Controller _ctrlRarity = null!;
        private readonly Controller _previewController = null!;
        private readonly Controller _inFrontPage = null!;
        private readonly Transition _open = null!;

        public UiText LabTitle => _labTitle;
        public UiText LabName => _labName;
        public UiLoader LoadBg => _loadBg;
        public UiLabel ObjPromotion => _objPromotion;
        public Transition ShowCaseEffect => _showCaseEffect;
        public Controller CtrlRarity => _ctrlRarity;
        public Controller PreviewController => _previewController;
        public Controller InFrontPage => _inFrontPage;
        public Transition Open => _open;
    }
}
