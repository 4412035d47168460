/*
 * Fills the confirmation for a single goods by joining its config row with the shelf's entry for
 * it, which holds what this player has bought. UpdateWidgetArgs does all the display work and
 * keeps the shelf, goods id and config rows, which the later clicks on the item and the buy button
 * rely on. The base class handles the buy click: it first asks again if OwnedName is not null,
 * then calls Buy, and closes the menu when a purchase from ShelfId succeeds.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>Asks before one goods is bought, with its count, description, limit and condition.</summary>
public sealed partial class Menu_ShopBuyConfirmNormal()
    : ShopConfirmMenu<Menu_ShopBuyConfirmNormal.ViewModel>("ShopBuyConfirmNormal")
{
    private readonly ShopConfirmNormalArgs _args = new();
    private readonly SubWidget_ShopItem.ShopItemArgs _shopItemArgs = new();
    private readonly SubWidget_ShopBuyButton.ShopPriceArgs _shopPriceArgs = new();
    private LobbyShopGoods? _goodsConfig;
    private Item? _itemConfig;
    private SubWidget_ShopItem _shopItem = null!;
    private bool _hasOwned;

    /// <summary>
    /// A name here makes the base class ask once more before it calls Buy; null lets the purchase
    /// go straight on.
    /// </summary>
    protected override string? OwnedName => _hasOwned ? ItemName : null;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _shopItem = VellumSubWidget.CreateWidget<SubWidget_ShopItem>(this, VM.ComItem);
        Listen(VM.ComItem.OnClick, OnClickItem);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Args without a shelf are ignored, and the menu keeps what it showed.
        if (args is not ShopConfirmNormalArgs { LobbyShelf: { } shelf } confirm)
            return;

        (_args.LobbyShelf, _args.GoodsId, ShelfId) = (shelf, confirm.GoodsId, shelf.shelfId);
        _goodsConfig = ShopSystem.ShopGoodsConfigTable.GetItem(confirm.GoodsId);
        if (_goodsConfig is not { } goods)
            return;

        // Goods of a pop-up shelf are found there too, not only among the main shop's.
        var entry = ShopSystem.Instance.GetLobbyGoods(shelf, goods.Id);
        // Set before the title and owned tip below, since ItemName reads it.
        _itemConfig = ItemSystem.Instance.GetItemConfig(goods.ItemType, goods.ItemSubId);
        (_shopItemArgs.ItemType, _shopItemArgs.ItemSubId) = (goods.ItemType, goods.ItemSubId);
        // The bonus counts only while the entry is marked for it: 100 items with a bonus of 20
        // show as 120, and as 100 without the mark or without an entry.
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
        BuyButton.UpdateWidgetArgs(_shopPriceArgs);

        VM.LabDesc.Text = goods.Desc.Text() is { Length: > 0 } desc ? desc : _itemConfig?.ItemDesc.Text() ?? "";
        // A PurchaseCount of 0 hides the limit altogether.
        VM.CtrlCount.IsOn = goods.PurchaseCount != 0;
        if (VM.CtrlCount.IsOn)
        {
            // Comparing before subtracting keeps the result from going below zero: with a limit of
            // 5, 3 bought leaves 2, and 7 bought leaves 0.
            var left = goods.PurchaseCount > (entry?.count ?? 0) ? goods.PurchaseCount - (entry?.count ?? 0) : 0;
            VM.LabLeft.SetVar("left", left).SetVar("max", goods.PurchaseCount).ApplyVars();
        }

        ShopPurchaseCondition.Show(VM.CtrlCondition, VM.TxtCondition, entry, goods);
        ShopPurchaseCondition.Describe(shelf, goods);
    }

    /// <summary>
    /// Prefers the item's own name, then the goods name, and is empty when neither row is there.
    /// </summary>
    private string ItemName => _itemConfig?.ItemName.Text() ?? _goodsConfig?.Name.Text() ?? "";

    protected override void Buy()
    {
        if (_args.LobbyShelf is not { } shelf)
            return;

        // A chain shelf that is still locked is not bought from: the chain effect is triggered and
        // the menu closes. If the chain shelf can't be found, the pattern fails and the purchase
        // goes ahead.
        if (ShopSystem.ShopShelfConfigTable.GetItem(ShelfId)?.ShopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_CHAIN
            && ShopSystem.Instance.GetChainLobbyShelfByShelfId(ShelfId) is { isUnlock: false })
        {
            LobbyUiEvent.OnChainActiveEffect?.Invoke();
            Close();
            return;
        }

        // Nothing is closed here, as the base class does that when the success event for this
        // shelf arrives.
        ShopSystem.Instance.BuyShopGoods(shelf, ShopSystem.ShopGoodsConfigTable.GetItem(_args.GoodsId));
    }

    private void OnClickItem()
    {
        if (_goodsConfig is not { } goods || _itemConfig is not { } item)
            return;

        // Relics and cards have an inspect screen of their own. Everything else gets a tip beside
        // the item, with the goods texts first and the item texts where those are empty.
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

    public new sealed class ViewModel : ConfirmViewModel
    {
        public UiComponent ComItem = null!;
        public UiText LabLeft = null!;
        public Controller CtrlCount = null!;
    }
}
