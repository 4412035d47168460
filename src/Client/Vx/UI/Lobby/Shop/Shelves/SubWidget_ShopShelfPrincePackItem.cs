/*
 * Shows a package with one special content set apart from the others. ShowGoods picks it out of
 * ContentsOf, gives the remaining goods to the list and the special one to the loader, then names
 * it. If nothing qualifies, the whole package goes to the list and the model is switched off.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>A pack led by its special goods, a card or a relic, shown as a model above the rest of the package.</summary>
public sealed class SubWidget_ShopShelfPrincePackItem()
    : ShopShelfSinglePackItem<SubWidget_ShopShelfPrincePackItem.ViewModel>("ShopShelfPrincePack")
{
    /// <summary>
    /// Set afresh by each ShowGoods; null when the package holds nothing fit to lead it.
    /// </summary>
    private LobbyShopGoods? _specialGoods;

    protected override LogLevel MixedShelfLevel => LogLevel.Warning;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        Logging.LogInfo(this, $"UpdateWidgetArgs={args?.GetType().Name}");
        base.UpdateWidgetArgs(args);
    }

    protected override bool PricesWithEntry => true;

    protected override bool ShowsTimeAndBadgeOfAnyShelf => true;

    protected override void ShowGoods(LobbyShopShelf config, SCSLobbyGoods entry, LobbyShopGoods goods, bool soldOut)
    {
        Logging.LogInfo(this, $"shelf {ShelfId} goods {goods.Id} bought {entry.count} of {goods.PurchaseCount}");
        VM.Lab2Title.Text = ShopSystem.ShopPackageConfigTable.GetItem(goods.PackgeId)?.Desc.Text() ?? "";
        var contents = ContentsOf(goods);
        // For the two skin types the first content leads, whatever it is; any other pack is led by
        // its first card or minion equipment. Out of a currency, a card and a relic, the card
        // leads and the other two go to the list.
        _specialGoods = goods.ItemType is E_ITEM_TYPE_MINION_SKIN or E_ITEM_TYPE_DAZEZEZI_SKIN
            ? contents.FirstOrDefault()
            : contents.Find(content => content.ItemType is E_ITEM_TYPE_CARD or E_ITEM_TYPE_MINION_EQUIPMENT);
        ShopPackItems.Fill(Items, [.. contents.Where(content => content != _specialGoods)], soldOut);
        ShowList(Items.Count);
        VM.Ctrl3D.IsOn = _specialGoods is not null;
        if (_specialGoods is not { } special)
            return;

        ShowInLoader(special, soldOut, withIcon: true);
        VM.TxtSpecial.Text = ItemSystem.Instance.GetItemName(special.ItemType, special.ItemSubId) ?? "";
    }

    public sealed class ViewModel : PackViewModel
    {
        public UiText Lab2Title = null!;
        public UiText TxtSpecial = null!;
        public Controller Ctrl3D = null!;
        public UiComponent ItemLoader = null!;

        public override UiComponent ItemView => ItemLoader;
    }
}
