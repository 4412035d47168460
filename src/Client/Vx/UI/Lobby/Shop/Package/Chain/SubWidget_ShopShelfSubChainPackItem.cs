/*
 * Draws one node of a chain and sends a touch on it to the screen that sells it. UpdateWidgetArgs
 * passes a node to Show, which stores it with its shelf and goods rows, fills the texts, price,
 * goods list and red dot, and turns ticking on while the node has yet to open. OnTick then feeds
 * the countdown until the server time reaches the start time and raises OnChainCountDownEnd.
 * OnTouch works on the fields that Show left, so a touch before the first node does nothing. The
 * effect and entrance args only play animations and leave the shown node as it is.
 */
namespace Vx.UI;

/// <summary>
/// One node of a chain: its goods and price, when it opens, and whether it is sold out. A touch on a node that can
/// be bought opens its confirmation.
/// </summary>
public abstract class SubWidget_ShopShelfSubChainPackItem(string component)
    : VellumSubWidget<SubWidget_ShopShelfSubChainPackItem.ViewModel>("Shop", component)
{
    /// <summary>
    /// Page of NoBuyCnt for a node that is used up. Show selects it and IsBuyable reads it back, so
    /// the controller itself holds the sold-out state.
    /// </summary>
    private const int SoldOut = 1;

    // Shared by all nodes: the card that a node's single goods is.
    private static readonly List<uint> CardIds = [0];
    /// <summary>
    /// One instance serves all nodes, so OnTouch sets again whatever it uses before each push; a
    /// value left out there would carry over from another node.
    /// </summary>
    private static readonly Menu_CardDetail.Args CardDetailArgs = new();

    private readonly SubWidget_ShopBuyButton.ShopPriceArgs _shopPriceArgs = new();
    /// <summary>
    /// Grows to the longest contents shown so far and is not cut back. Entries past the current
    /// contents are stale, and NumItems keeps the list from asking for them.
    /// </summary>
    private readonly List<SubWidget_ShopItem.ShopItemArgs> _subWidgetShopItemArgs = [];
    private readonly SubWidget_AfterOpenTime.Args _reaminTimeArgs = new();
    private readonly SubWidget_ItemLoader.Args _mainItemLoaderArgs = new();
    private readonly Menu_ShopBuyConfirmPack.ShopConfirmPackArgs _confirmPackArgs = new();
    private readonly Menu_ShopBuyConfirm3DPack.Args _confirm3DPackArgs = new();
    private SubWidget_ShopBuyButton _btnPrice = null!;
    private SubWidget_AfterOpenTime _remainTime = null!;
    /// <summary>
    /// Null when the layout has no ComModel; ShowGoods then skips the large item.
    /// </summary>
    private SubWidget_ItemLoader? _mainItemLoader;
    private SubWidget_RedDot _redDot = null!;
    private SCSLobbyShelf? _lobbyShelf;
    private LobbyShopShelf? _shelfConfig;
    private LobbyShopGoods? _goodsConfig;
    private Menu_ShopPanel.FromShopType _fromShop;
    private readonly ShopShelfEntrance _entrance = new();

    /// <summary>
    /// Taken from the shelf row, not from the component in use, and false while there is no shelf
    /// row.
    /// </summary>
    private bool IsBig => _shelfConfig?.ShelfTemplate == E_SHELF_TEMPLATE.E_SUB_CHAIN_PACK_BIG;

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_lobbyShelf, _shelfConfig, _goodsConfig) = (null, null, null);
        Listen(View.OnClick, OnTouch);
        VM.ListGoods.ItemRenderer = RenderGoods;
        _btnPrice = CreateWidget<SubWidget_ShopBuyButton>(this, VM.BtnPrice);
        _remainTime = CreateWidget<SubWidget_AfterOpenTime>(this, VM.ComTime);
        _mainItemLoader = VM.ComModel is { } model ? CreateWidget<SubWidget_ItemLoader>(this, model) : null;
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
        VM.ComTime.Visible = false;
        // There is nothing to attach, only something to undo: the entrance is cleared and ticking
        // ends with the widget.
        Subscribe(() => { }, () =>
        {
            _entrance.Clear();
            IsTickable = false;
        });
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null and args of other types match no case and change nothing.
        switch (args)
        {
            case Args node:
                Show(node);
                break;
            case ActiveEffectArgs:
                // Stopped first so that a request during a running effect plays it from the start
                // again.
                VM.ActiveEffect.Stop();
                VM.ActiveEffect.Play();
                break;
            case ReceivedEffectArgs:
                VM.ReceivedEffect.Stop();
                VM.ReceivedEffect.Play();
                break;
            case SubWidget_LeaderBoardCommonListItem.AnimArgs anim:
                _entrance.Start(this, VM.Open, anim.OpenAnimDelay);
                break;
        }
    }

    public override void OnTick()
    {
        if (_lobbyShelf is not { } node)
            return;

        // With a start time of 1000, a server time of 999 still draws the countdown, and 1000
        // falls through to the end of it.
        if (LoginSystem.Instance.ServerTime < node.startTime)
        {
            _reaminTimeArgs.EndTime = node.startTime;
            _remainTime.UpdateWidgetArgs(_reaminTimeArgs);
            return;
        }

        // Ticking ends before the event is raised. A listener may hand this widget a new waiting
        // node, which turns ticking on again; in the reverse order that would be switched off
        // right after.
        VM.ComTime.Visible = false;
        IsTickable = false;
        LobbyUiEvent.OnChainCountDownEnd?.Invoke(node);
    }

    /// <summary>
    /// Depends on the sold-out page alone; neither the lock nor the start time enters into it.
    /// </summary>
    private bool IsBuyable => VM.NoBuyCnt.SelectedIndex != SoldOut;

    private void Show(Args args)
    {
        // Args without a node leave the former node on show.
        if (args.LobbyShelf is not { } node)
            return;

        (_fromShop, _lobbyShelf) = (args.FromShop, node);
        _shelfConfig = ShopSystem.ShopShelfConfigTable.GetItem(node.shelfId);
        // A node without goods looks up id 0 instead of failing.
        _goodsConfig = ShopSystem.ShopGoodsConfigTable.GetItem(node.lobbyGoods.FirstOrDefault()?.id ?? 0);
        VM.LabTitle.Text = (_shelfConfig?.Title).Text();
        VM.LabName.Text = (_shelfConfig?.Desc).Text();
        VM.LoadBg.Url = _shelfConfig?.ShelfBG?.Value;
        var promotion = (_shelfConfig?.PromotionDesc).Text();
        VM.ObjPromotion.Text = promotion;
        VM.ObjPromotion.Visible = promotion.Length > 0;
        // A start time of 0 means that there is nothing to wait for. With a start time of 500 the
        // node waits at 499 and is open at 500.
        var isWaiting = node.startTime != 0 && LoginSystem.Instance.ServerTime < node.startTime;
        IsTickable = isWaiting;
        VM.ComTime.Visible = isWaiting;
        // Draws the time left at once instead of leaving the label with old text until the next
        // tick.
        if (isWaiting)
            OnTick();
        // The rest needs the goods row and at least one stocked entry, since lobbyGoods[0] is read
        // below without another check.
        if (_goodsConfig is not { } goods || node.lobbyGoods.Count == 0)
            return;

        var bought = node.lobbyGoods[0].count;
        // A purchase count of 0 sets no limit. With a limit of 3, two bought leave page 0 and
        // three select SoldOut. This comes before ShowGoods, which grays the goods by IsBuyable.
        VM.NoBuyCnt.SelectedIndex = goods.PurchaseCount != 0 && bought == goods.PurchaseCount ? SoldOut : 0;
        _shopPriceArgs.GoodsConfig = goods;
        // Goods paid for by watching an ad have no currency item to look up.
        _shopPriceArgs.ItemConfig = goods.CurrencyType == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ
            ? null
            : ItemSystem.Instance.GetItemConfig(goods.CurrencyType, goods.CurrencyId);
        _shopPriceArgs.Count = bought;
        _shopPriceArgs.LobbyShelf = node;
        _shopPriceArgs.LobbyGoods = node.lobbyGoods[0];
        VM.NoSarting.SelectedIndex = node.isUnlock ? 0 : 1;
        _btnPrice.UpdateWidgetArgs(_shopPriceArgs);
        ShowGoods(goods);

        // The red dot is found by shop type, bookmark and shelf id, in this order. A node opened
        // from anywhere but the main shop counts under the popup shop. Query and registration take
        // the same path, so both concern the same dot.
        object[] path =
        [
            _fromShop == Menu_ShopPanel.FromShopType.Main
                ? nameof(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN)
                : nameof(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP),
            $"{_shelfConfig?.BookMark}", $"{node.shelfId}",
        ];
        _redDot.QueryRedDotInfo(path);
        _redDot.RegisterRedDotCallBack(path);
    }

    private void ShowGoods(LobbyShopGoods goods)
    {
        // A missing package gives an empty list, and ids without a goods row drop out. Ids 5, 9
        // and 7 with no row for 9 give two entries, with 7 at index 1, so an index here is not one
        // into GoodsIds.
        var contents = ShopSystem.ShopPackageConfigTable.GetItem(goods.PackgeId)?.GoodsIds
            .Select(ShopSystem.ShopGoodsConfigTable.GetItem).OfType<LobbyShopGoods>().ToList() ?? [];
        while (_subWidgetShopItemArgs.Count < contents.Count)
            _subWidgetShopItemArgs.Add(new());
        for (var index = 0; index < contents.Count; index++)
        {
            var (args, content) = (_subWidgetShopItemArgs[index], contents[index]);
            (args.ItemType, args.ItemSubId, args.ItemCount) = (content.ItemType, content.ItemSubId, content.ItemCount);
            // Assigned even when null: the args are reused, and the icon of earlier goods would
            // otherwise stay.
            args.OverrideIconUrl = content.IconPath?.Value;
            (args.UseSpine, args.Grayed, args.HideItemCount) = (true, !IsBuyable, content.ItemCount < 2);
            (args.ShowRarityFlag, args.ShowRarity) = (!IsBig, false);
        }

        // The large item shows the first goods only; the list below still holds all of them, the
        // first included.
        if (IsBig && contents.FirstOrDefault() is { } first && _mainItemLoader is { } loader)
        {
            (_mainItemLoaderArgs.ItemType, _mainItemLoaderArgs.ItemId, _mainItemLoaderArgs.ItemCount) =
                (first.ItemType, first.ItemSubId, first.ItemCount);
            _mainItemLoaderArgs.OverrideIconUrl = first.IconPath?.Value;
            (_mainItemLoaderArgs.UserSpine, _mainItemLoaderArgs.Grayed) = (true, !IsBuyable);
            // The loader hands its count setting on to the item that it shows, so the setting comes first.
            loader.VM.ShowCount = first.ItemCount > 1;
            loader.UpdateWidgetArgs(_mainItemLoaderArgs);
        }

        // Set after the args are filled, because the list renders its items through RenderGoods,
        // which reads the args by index.
        VM.ListGoods.NumItems = contents.Count;
        VM.ListGoods.ResizeToFit();
    }

    private void RenderGoods(int index, UiObject item) => CreateTmpBindWidget<SubWidget_ShopItem>(this, item)
        .UpdateWidgetArgs(_subWidgetShopItemArgs[index]);

    private void OnTouch()
    {
        if (!IsBuyable || _lobbyShelf is not { } node)
            return;

        // Decided before the goods are looked at, so a big node opens its confirmation even
        // without a goods row.
        if (IsBig)
        {
            (_confirm3DPackArgs.LobbyShelf, _confirm3DPackArgs.FromShop) = (node, _fromShop);
            MenuManager.Instance.PushStacked("ShopBuyConfirm3DPack", _confirm3DPackArgs);
            return;
        }

        if (node.lobbyGoods.Count != 1 || _goodsConfig is not { } goods)
            return;

        var contents = ShopSystem.ShopPackageConfigTable.GetItem(goods.PackgeId)?.GoodsIds ?? [];
        // Picks the one thing to show in detail. Package 0 gives the goods themselves, and a
        // package that holds just one card gives that card. A package with one item of another
        // type, or with two or more, gives null and so the pack confirmation.
        var single = goods.PackgeId == 0 ? goods
            : contents.Count < 2 && ShopSystem.ShopGoodsConfigTable.GetItem(contents.FirstOrDefault()) is
            { ItemType: E_ITEM_TYPE.E_ITEM_TYPE_CARD } card ? card
            : null;
        if (single is null)
        {
            (_confirmPackArgs.LobbyShelf, _confirmPackArgs.FromShopType) = (node, _fromShop);
            MenuManager.Instance.OpenOverlay("ShopBuyConfirmPack", _confirmPackArgs);
        }
        else if (single.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_CARD)
        {
            // The shared list keeps its single entry, which is overwritten here and never added
            // to.
            CardIds[0] = single.ItemSubId;
            (CardDetailArgs.Index, CardDetailArgs.CardIds, CardDetailArgs.FromShop) = (0, CardIds, true);
            // The node sells its own goods, whose price is the one to pay, not that of the card inside them.
            (CardDetailArgs.LobbyShelf, CardDetailArgs.GoodsId) = (node, goods.Id);
            MenuManager.Instance.PushStacked("CardDetail", CardDetailArgs);
        }
        else
        {
            MenuManager.Instance.OpenOverlay(
                "ShopBuyConfirmNormal",
                new Menu_ShopBuyConfirmNormal.ShopConfirmNormalArgs { LobbyShelf = node, GoodsId = goods.Id });
        }
    }

    public sealed class Args : WidgetArgs
    {
        public SCSLobbyShelf? LobbyShelf { get; set; }
        public Menu_ShopPanel.FromShopType FromShop { get; set; }
    }

    /// <summary>
    /// Carries no data: the type alone tells UpdateWidgetArgs which effect to play.
    /// </summary>
    public sealed class ActiveEffectArgs : WidgetArgs;

    public sealed class ReceivedEffectArgs : WidgetArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ComTime = null!;
        public UiButton BtnPrice = null!;
        public UiList ListGoods = null!;
        public Controller NoBuyCnt = null!;
        /// <summary>
        /// The only part that a layout may lack, which is why OnConstruct checks it before it
        /// builds the loader.
        /// </summary>
        public UiComponent? ComModel;
        public UiComponent ComRed = null!;
        private readonly UiText _labTitle = null!;
        private readonly UiText _labName = null!;
        private readonly UiLoader _loadBg = null!;
        private readonly UiLabel _objPromotion = null!;
        private readonly Transition _activeEffect = null!;
        private readonly Transition _receivedEffect = null!;
        private readonly Transition _open = null!;
        private readonly Controller _noSarting = null!;

        public UiText LabTitle => _labTitle;
        public UiText LabName => _labName;
        public UiLoader LoadBg => _loadBg;
        public UiLabel ObjPromotion => _objPromotion;
        public Transition ActiveEffect => _activeEffect;
        public Transition ReceivedEffect => _receivedEffect;
        public Transition Open => _open;
        public Controller NoSarting => _noSarting;
    }
}
