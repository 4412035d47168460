/*
 * Shows one pack in an overlay and buys it, or leads on to the chain when its shelf is a chain
 * pack. UpdateWidgetArgs stores the shelf and picks the page; ShowPrice fills the price and looks
 * for contents that the player owns, and ShowShelf puts the shelf's own widget into the loader.
 * OnBuy asks first when CtrlOwned is on, then ReqBuyGoods buys with the shelf and goods id that
 * ShowPrice left. A purchase or pack refresh that names the same shelf id closes the overlay.
 */
namespace Vx.UI;

/// <summary>
/// One pack on offer with its shelf, what it holds and its price; a chain pack leads to its chain instead. A pack
/// that holds something the player owns asks before it is bought.
/// </summary>
public sealed partial class Menu_ShopFrontPagePackBuyConfirm()
    : VellumMenuWidget<Menu_ShopFrontPagePackBuyConfirm.ViewModel>("Shop", "ShopFrontPagePackBuyConfirm")
{
    private const string MenuName = "ShopFrontPagePackBuyConfirm";

    private readonly Menu_ShopPanel.ShelfItemArgs _shopShelfItemsArgs = new();
    private readonly SubWidget_ShopBuyButton.ShopPriceArgs _shopPriceArgs = new();
    private readonly Menu_ShopChainPackPanel.Args _chainPackageArgs = new();
    /// <summary>
    /// The owned content that the warning names. A sub id of 0 means that none was found.
    /// </summary>
    private readonly Item _ownedItem = new();
    private SubWidget_ShopBuyButton _shopBuyButton = null!;
    /// <summary>
    /// Belongs to the content now in LodShelf, so it has to be replaced whenever the loader's Url
    /// changes.
    /// </summary>
    private VellumSubWidget? _shelfWidget;
    private SCSLobbyShelf? _shelf;
    private uint _shelfId;
    private uint _goodId;

    private static ShopSystem Shop => ShopSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _shelfWidget = null;
        _shopBuyButton = VellumSubWidget.CreateWidget<SubWidget_ShopBuyButton>(this, VM.BtnBuy);
        Listen(VM.BtnClose.OnClick, () => MenuManager.Instance.CloseOverlay(MenuName));
        Listen(VM.BtnBuy.OnClick, OnBuy);
        Listen(VM.BtnGoto.OnClick, OnGoTo);
        // Held for as long as the widget is constructed, unlike the two events that OnOpen adds
        // and OnClose removes.
        Subscribe(() => LobbyUiEvent.OnBuySuccess += OnBuySuccess, () => LobbyUiEvent.OnBuySuccess -= OnBuySuccess);
        Subscribe(() => { }, () =>
        {
            // View and widget go together. With the Url emptied, the next ShowShelf sees a
            // different one and builds both again.
            VM.LodShelf.Url = null;
            _shelfWidget = null;
        });
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { LobbyShelf: { } shelf })
            return;

        _shelf = shelf;
        // Reset here because a chain pack never reaches ShowPrice, and ShowPrice can return before
        // it sets the page. An old warning would otherwise stay for the new pack.
        VM.CtrlOwned.SelectedIndex = 0;
        var row = ShopSystem.ShopShelfConfigTable.GetItem(shelf.shelfId);
        _shelfId = shelf.shelfId;
        VM.TxtTitle.Text = (row?.BigTitle).Text();
        // A chain pack has no price of its own here: it shows the shelf's description and the
        // button to its chain. Other packs, and a shelf without a row, take the price page.
        if (row?.ShelfTemplate == E_SHELF_TEMPLATE.E_CHAIN_PACK)
        {
            VM.CtrlGoto.SelectedIndex = 1;
            VM.TxtDesc.Text = row.Desc.Text();
        }
        else
        {
            VM.CtrlGoto.SelectedIndex = 0;
            ShowPrice(shelf);
        }

        if (row is not null)
            ShowShelf(row, shelf);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        LobbyUiEvent.OnBuyShopGoodsSuccess += OnBuyShopGoodsSuccess;
        LobbyUiEvent.OnFrontPagePackReresh += OnFrontPagePackReresh;
        // A chain pack is not marked as read here, since this overlay only points to its chain.
        if (_shelf is { } shelf && ShopSystem.ShopShelfConfigTable.GetItem(shelf.shelfId) is { } row
            && row.ShelfTemplate != E_SHELF_TEMPLATE.E_CHAIN_PACK)
            Shop.ClearUnRead(shelf).Forget();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        Shop.FinishPackFrontPage();
        LobbyUiEvent.OnBuyShopGoodsSuccess -= OnBuyShopGoodsSuccess;
        LobbyUiEvent.OnFrontPagePackReresh -= OnFrontPagePackReresh;
        // Ended with every other screen, as the game quits or logs out, the pack's goods stay new.
        if (!MenuManager.Instance.IsEndingAll)
            Shop.ClearFrontPageShelfNewFlag(_shelf, true).Forget();
    }

    private void ShowPrice(SCSLobbyShelf shelf)
    {
        // Without goods the id is 0. When no row has that id, the method ends before lobbyGoods[0]
        // is read below.
        _goodId = shelf.lobbyGoods.FirstOrDefault()?.id ?? 0;
        if (ShopSystem.ShopGoodsConfigTable.GetItem(_goodId) is not { } goods)
            return;

        var package = ShopSystem.ShopPackageConfigTable.GetItem(goods.PackgeId);
        VM.TxtDesc.Text = (package?.Desc).Text();
        _shopPriceArgs.ItemConfig = goods.CurrencyType == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ
            ? null
            : ItemSystem.Instance.GetItemConfig(goods.CurrencyType, goods.CurrencyId);
        // The item is reused for each pack, so the find of the last one has to be wiped first.
        _ownedItem.ItemSubId = 0;
        // The search does not stop at the first find. If a card and, after it, a skin are both
        // owned, the warning names the skin.
        foreach (var content in (package?.GoodsIds ?? []).Select(ShopSystem.ShopGoodsConfigTable.GetItem))
        {
            // Only cards, minion equipment and minion skins count as owned. An id without a goods
            // row gives null and fails the pattern.
            if (content is
                {
                    ItemType: E_ITEM_TYPE.E_ITEM_TYPE_CARD or E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT
                    or E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN
                }
                && ItemSystem.Instance.HasOwnedItem(content.ItemType, content.ItemSubId))
            {
                (_ownedItem.ItemSubId, _ownedItem.ItemType) = (content.ItemSubId, content.ItemType);
                _ownedItem.ItemName = ItemSystem.Instance.GetItemConfig(content.ItemType, content.ItemSubId)?.ItemName;
            }
        }

        VM.CtrlOwned.IsOn = _ownedItem.ItemSubId != 0;
        if (VM.CtrlOwned.IsOn)
            VM.OwnedTip.SetVar("name", _ownedItem.ItemName.Text()).ApplyVars();
        _shopPriceArgs.GoodsConfig = goods;
        _shopPriceArgs.Count = shelf.lobbyGoods[0].count;
        _shopPriceArgs.LobbyShelf = shelf;
        _shopPriceArgs.LobbyGoods = shelf.lobbyGoods[0];
        _shopBuyButton.UpdateWidgetArgs(_shopPriceArgs);
        ShopPurchaseCondition.DescribeGoods(shelf.shelfId, goods);
    }

    private void ShowShelf(LobbyShopShelf row, SCSLobbyShelf shelf)
    {
        // A template without a view leaves the loader and its widget as they are.
        if (!Menu_ShopPanel.DicShelfUrl.TryGetValue(row.ShelfTemplate, out var url))
            return;

        // With the same view the widget is kept and only gets new args; a different view needs a
        // new widget.
        if (VM.LodShelf.Url != url)
        {
            VM.LodShelf.Url = url;
            // The shelf shown before leaves with its view: it would go on ticking and hearing the shop's events.
            _shelfWidget?.OnDestruct();
            _shelfWidget = null;
        }

        // Component is null while the loader has no content to bind. No widget is made then, and
        // the update at the end is skipped.
        if (_shelfWidget is null && VM.LodShelf.Component is { } content)
            _shelfWidget = Menu_ShopPanel.CreateShelfWidget(this, shelf.shelfId, content);
        // The loader takes on the height of its content, as shelves differ in size.
        if (VM.LodShelf.Component is { } shown)
            VM.LodShelf.Height = shown.Height;
        (_shopShelfItemsArgs.ShelfId, _shopShelfItemsArgs.LobbyShelf, _shopShelfItemsArgs.FromShop) =
            (shelf.shelfId, shelf, Menu_ShopPanel.FromShopType.FrontPageBuy);
        _shelfWidget?.UpdateWidgetArgs(_shopShelfItemsArgs);
    }

    private void OnBuy()
    {
        if (!VM.CtrlOwned.IsOn)
        {
            ReqBuyGoods();
            return;
        }

        // The purchase goes out only from the callback and only on confirm; any other answer
        // leaves the overlay open with nothing bought.
        PopupManager.Instance.Add(
            "E_Owned_Tip",
            action =>
            {
                if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
                    ReqBuyGoods();
            },
            _ownedItem.ItemName.Text());
    }

    private void ReqBuyGoods()
    {
        // The shelf is null until ShowPrice has got as far as the price, so nothing is bought for
        // a pack without a goods row.
        if (_shopPriceArgs.LobbyShelf is { } shelf)
            Shop.BuyShopGoods(shelf, ShopSystem.ShopGoodsConfigTable.GetItem(_goodId));
    }

    /// <summary>
    /// The overlay closes before the chain's screen is pushed. The args are filled from _shelfId,
    /// which stays valid after closing.
    /// </summary>
    private void OnGoTo()
    {
        (_chainPackageArgs.ShelfId, _chainPackageArgs.FromShop) = (_shelfId, Menu_ShopPanel.FromShopType.FrontPage);
        MenuManager.Instance.CloseOverlay(MenuName);
        MenuManager.Instance.PushStacked("ShopChainPackPanel", _chainPackageArgs);
    }

    /// <summary>
    /// Passed on for a purchase from any shelf, not just the one on show.
    /// </summary>
    private static void OnBuySuccess(SCSLobbyShelf shelf, bool trueBuy) =>
        LobbyUiEvent.OnFrontPagePackActivityReresh?.Invoke();

    private void OnBuyShopGoodsSuccess(SCSLobbyShelf shelf)
    {
        if (shelf.shelfId == _shelfId)
            MenuManager.Instance.CloseOverlay(MenuName);
    }

    /// <summary>
    /// The shelf id alone decides; force makes no difference here, because the overlay closes
    /// instead of loading again.
    /// </summary>
    private void OnFrontPagePackReresh(uint shelfId, bool force)
    {
        if (shelfId == _shelfId)
            MenuManager.Instance.CloseOverlay(MenuName);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton BtnBuy = null!;
        public UiLoader LodShelf = null!;
        private readonly UiText _txtTitle = null!;
        private readonly UiText _txtDesc = null!;
        private readonly UiButton _btnClose = null!;
        private readonly UiButton _btnGoto = null!;
        private readonly Controller _ctrlOwned = null!;
        private readonly Controller _ctrlGoto = null!;
        private readonly UiText _ownedTip = null!;

        public UiText TxtTitle => _txtTitle;
        public UiText TxtDesc => _txtDesc;
        public UiButton BtnClose => _btnClose;
        public UiButton BtnGoto => _btnGoto;
        public Controller CtrlOwned => _ctrlOwned;
        public Controller CtrlGoto => _ctrlGoto;
        public UiText OwnedTip => _ownedTip;
    }
}
