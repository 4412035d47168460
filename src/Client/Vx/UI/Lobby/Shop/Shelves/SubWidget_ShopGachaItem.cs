/*
 * Shows one draw with its icon, item count and price button, and opens a purchase screen when
 * clicked. UpdateWidgetArgs remembers the shelf and goods in _args and passes the price to the buy
 * button; a later click reads them back and picks the card detail or the plain confirmation. The
 * argument objects are created once per widget and overwritten on each use.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>One draw of a draw shelf: how many it gives and what it costs.</summary>
public sealed class SubWidget_ShopGachaItem() : VellumSubWidget<SubWidget_ShopGachaItem.ViewModel>("Shop", "ShopGachaItem")
{
    private readonly SubWidget_ShopBuyButton.ShopPriceArgs _subWidgetShopPriceArgs = new();
    private readonly ShopGachaArgs _args = new();
    private readonly Menu_ShopBuyConfirmNormal.ShopConfirmNormalArgs _shopConfirmNormalArgs = new();
    /// <summary>
    /// Must keep its one element, since a click writes to index 0; an empty list would throw there.
    /// </summary>
    private readonly List<uint> _cardIds = [0];
    private readonly Menu_CardDetail.Args _cardDetailArgs = new();
    private SubWidget_ShopBuyButton _subWidgetShopBuyButton = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _subWidgetShopBuyButton = CreateWidget<SubWidget_ShopBuyButton>(this, VM.BtnPrice);
        Listen(View.OnClick, OnClickItem);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Arguments lacking a shelf or goods are dropped whole, so the previous draw stays shown
        // and clickable.
        if (args is not ShopGachaArgs { LobbyShelf: { } shelf, GoodsConfig: { } goods } draw)
            return;

        (_args.LobbyShelf, _args.GoodsConfig) = (shelf, goods);

        // Every draw is counted by the shelf's first goods; the shelf alone says whether it is open.
        (_subWidgetShopPriceArgs.GoodsConfig, _subWidgetShopPriceArgs.ItemConfig) = (goods, draw.ItemConfig);
        (_subWidgetShopPriceArgs.LobbyShelf, _subWidgetShopPriceArgs.LobbyGoods) = (shelf, null);
        // If the first goods has count 3, every draw of the shelf passes 3; an empty shelf passes
        // 0.
        _subWidgetShopPriceArgs.Count = shelf.lobbyGoods is [var first, ..] ? first.count : 0;
        VM.LabCount.SetVar("count", goods.ItemCount).ApplyVars();
        VM.Icon.Url = ItemSystem.Instance.GetItemIconUrl(goods.ItemType, goods.ItemSubId);
        _subWidgetShopBuyButton.UpdateWidgetArgs(_subWidgetShopPriceArgs);
    }

    private void OnClickItem()
    {
        // Before the first complete arguments there are no goods, and a click does nothing.
        if (_args.GoodsConfig is { } goods)
            ShowConfirmPanel(goods);
    }

    private void ShowConfirmPanel(LobbyShopGoods goods)
    {
        // Cards and card chips open the detail screen by their sub id, while the goods id goes
        // along separately.
        if (goods.ItemType is E_ITEM_TYPE_CARD_CHIP or E_ITEM_TYPE_CARD)
        {
            _cardIds[0] = goods.ItemSubId;
            (_cardDetailArgs.FromShop, _cardDetailArgs.LobbyShelf, _cardDetailArgs.GoodsId) = (true, _args.LobbyShelf, goods.Id);
            (_cardDetailArgs.CardIds, _cardDetailArgs.Index) = (_cardIds, 0);
            MenuManager.Instance.PushStacked("CardDetail", _cardDetailArgs);
            return;
        }

        (_shopConfirmNormalArgs.LobbyShelf, _shopConfirmNormalArgs.GoodsId) = (_args.LobbyShelf, goods.Id);
        MenuManager.Instance.OpenOverlay("ShopBuyConfirmNormal", _shopConfirmNormalArgs);
    }

    public sealed class ShopGachaArgs : WidgetArgs
    {
        public SCSLobbyShelf? LobbyShelf { get; set; }
        public LobbyShopGoods? GoodsConfig { get; set; }

        /// <summary>The item in which the draw is priced.</summary>
        public Item? ItemConfig { get; set; }
        public SCSLobbyGoods? LobbyGoods { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText LabCount = null!;
        public UiButton BtnPrice = null!;
        public UiLoader Icon = null!;
    }
}
