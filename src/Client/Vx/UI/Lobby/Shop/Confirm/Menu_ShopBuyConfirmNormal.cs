using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>Asks before one goods is bought, with its count, description, limit and condition.</summary>
public sealed partial class Menu_ShopBuyConfirmNormal()
    : VellumMenuWidget<Menu_ShopBuyConfirmNormal.ViewModel>("Shop", "ShopBuyConfirmNormal")
{
    private const string MenuName = "ShopBuyConfirmNormal";

    private readonly ShopConfirmNormalArgs _args = new();
    private readonly SubWidget_ShopItem.ShopItemArgs _shopItemArgs = new();
    private readonly SubWidget_ShopBuyButton.ShopPriceArgs _shopPriceArgs = new();
    private uint _shelfId;
    private LobbyShopGoods? _goodsConfig;
    private Item? _itemConfig;
    private SubWidget_ShopItem _shopItem = null!;
    private SubWidget_ShopBuyButton _shopBuyButton = null!;
    private bool _hasOwned;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _shopItem = VellumSubWidget.CreateWidget<SubWidget_ShopItem>(this, VM.ComItem);
        _shopBuyButton = VellumSubWidget.CreateWidget<SubWidget_ShopBuyButton>(this, VM.BtnBuy);
        Listen(VM.BtnClose.OnClick, Close);
        Listen(VM.BtnBuy.OnClick, OnClickBuy);
        Listen(VM.ComItem.OnClick, OnClickItem);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnBuyShopGoodsSuccess += OnBuyShopGoodsSuccess;
        if (AnalyticsTrackSystem.NeedTrack)
            AnalyticsTrackSystem.Instance.ShopGoodsOpenTime = Time.Elapsed;
        base.OnOpen(info);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnBuyShopGoodsSuccess -= OnBuyShopGoodsSuccess;
        if (AnalyticsTrackSystem.NeedTrack)
        {
            AnalyticsTrackSystem.Instance.ShopGoodsCloseTime = Time.Elapsed;
            AnalyticsTrackSystem.Instance.ShopGoodsClose();
        }

        base.OnClose(info);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not ShopConfirmNormalArgs { LobbyShelf: { } shelf } confirm)
            return;

        (_args.LobbyShelf, _args.GoodsId, _shelfId) = (shelf, confirm.GoodsId, shelf.shelfId);
        _goodsConfig = ShopSystem.ShopGoodsConfigTable.GetItem(confirm.GoodsId);
        if (_goodsConfig is not { } goods)
            return;

        // Goods of a pop-up shelf are found there too, not only among the main shop's.
        var entry = ShopSystem.Instance.GetLobbyGoods(shelf, goods.Id);
        _itemConfig = ItemSystem.Instance.GetItemConfig(goods.ItemType, goods.ItemSubId);
        (_shopItemArgs.ItemType, _shopItemArgs.ItemSubId) = (goods.ItemType, goods.ItemSubId);
        _shopItemArgs.ItemCount = goods.ItemCount + (entry is { isFirstBonus: true } ? goods.FirstBonus : 0);
        (_shopItemArgs.OverrideIconUrl, _shopItemArgs.Publicity) = (goods.IconPath.Url(), goods.Publicity);
        _shopItem.UpdateWidgetArgs(_shopItemArgs);

        VM.LabTitle.Text = goods.Name.Text() is { Length: > 0 } title ? title : ItemName;
        _hasOwned = ItemSystem.Instance.HasOwnedItem(goods.ItemType, goods.ItemSubId);
        VM.CtrlOwned.IsOn = _hasOwned;
        VM.OwnedTip.SetVar("name", ItemName).ApplyVars();
        if (goods.CurrencyType != E_ITEM_TYPE_AD_READ)
            _shopPriceArgs.ItemConfig = ItemSystem.Instance.GetItemConfig(goods.CurrencyType, goods.CurrencyId);
        (_shopPriceArgs.GoodsConfig, _shopPriceArgs.LobbyShelf, _shopPriceArgs.LobbyGoods) = (goods, shelf, entry);
        _shopPriceArgs.Count = entry?.count ?? 0;
        _shopBuyButton.UpdateWidgetArgs(_shopPriceArgs);

        VM.LabDesc.Text = goods.Desc.Text() is { Length: > 0 } desc ? desc : _itemConfig?.ItemDesc.Text() ?? "";
        VM.CtrlCount.IsOn = goods.PurchaseCount != 0;
        if (VM.CtrlCount.IsOn)
        {
            var left = goods.PurchaseCount > (entry?.count ?? 0) ? goods.PurchaseCount - (entry?.count ?? 0) : 0;
            VM.LabLeft.SetVar("left", left).SetVar("max", goods.PurchaseCount).ApplyVars();
        }

        ShopPurchaseCondition.Show(VM.CtrlCondition, VM.TxtCondition, entry, goods);
        ShopPurchaseCondition.Describe(shelf, goods);
    }

    private string ItemName => _itemConfig?.ItemName.Text() ?? _goodsConfig?.Name.Text() ?? "";

    private void Close() => MenuManager.Instance.CloseOverlay(MenuName);

    private void OnClickBuy()
    {
        if (_hasOwned)
            PopupManager.Instance.Add("E_Owned_Tip", BuyIfConfirmed, ItemName);
        else
            Buy();
    }

    private void BuyIfConfirmed(E_POPUP_ACTION_TYPE action)
    {
        if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
            Buy();
    }

    private void Buy()
    {
        if (_args.LobbyShelf is not { } shelf)
            return;

        if (ShopSystem.ShopShelfConfigTable.GetItem(_shelfId)?.ShopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_CHAIN
            && ShopSystem.Instance.GetChainLobbyShelfByShelfId(_shelfId) is { isUnlock: false })
        {
            LobbyUiEvent.OnChainActiveEffect?.Invoke();
            Close();
            return;
        }

        ShopSystem.Instance.BuyShopGoods(shelf, ShopSystem.ShopGoodsConfigTable.GetItem(_args.GoodsId));
    }

    private void OnClickItem()
    {
        if (_goodsConfig is not { } goods || _itemConfig is not { } item)
            return;

        switch (goods.ItemType)
        {
            case E_ITEM_TYPE_MINION_EQUIPMENT:
                ShopContentTips.ShowRelic(goods.ItemSubId);
                break;
            case E_ITEM_TYPE_CARD:
                ShopContentTips.ShowCard(item, goods.ItemSubId);
                break;
            default:
                ShopContentTips.ShowTip(
                    goods.Name.Text() is { Length: > 0 } name ? name : item.ItemName.Text(),
                    goods.Desc.Text() is { Length: > 0 } desc ? desc : item.ItemDesc.Text(),
                    goods.ItemType,
                    VM.ComItem);
                break;
        }
    }

    private void OnBuyShopGoodsSuccess(SCSLobbyShelf shelf)
    {
        if (shelf.shelfId == _shelfId)
            Close();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent ComItem = null!;
        public UiButton BtnClose = null!;
        public UiButton BtnBuy = null!;
        public UiText LabTitle = null!;
        public UiText LabDesc = null!;
        public UiText LabLeft = null!;
        public Controller CtrlCount = null!;
        public Controller CtrlOwned = null!;
        public UiText OwnedTip = null!;
        public Controller CtrlCondition = null!;
        public UiRichText TxtCondition = null!;
    }
}
