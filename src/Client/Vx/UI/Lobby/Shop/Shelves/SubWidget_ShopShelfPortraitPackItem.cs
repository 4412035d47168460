/*
 * Fills a shelf with one item or a package. ShowGoods branches on PackgeId: a lone item goes
 * straight to the loader with an empty list, while a package is opened by ContentsOf, its first
 * goods going to the loader and the others to the list.
 */
namespace Vx.UI;

/// <summary>A pack shown by its first goods, large, with the rest of the package beside it.</summary>
public sealed class SubWidget_ShopShelfPortraitPackItem()
    : ShopShelfSinglePackItem<SubWidget_ShopShelfPortraitPackItem.ViewModel>("ShopShelfPotraitPack")
{
    protected override void ShowGoods(LobbyShopShelf config, SCSLobbyGoods entry, LobbyShopGoods goods, bool soldOut)
    {
        VM.ShowMore.SelectedIndex = 0;
        if (goods.PackgeId == 0)
        {
            // The shelf's own text wins; the item's name stands in only when that text is empty.
            VM.LabName.Text = config.Desc.Text() is { Length: > 0 } desc
                ? desc
                : ItemSystem.Instance.GetItemName(goods.ItemType, goods.ItemSubId) ?? "";
            ShowInLoader(goods);
            ShowList(0);
            return;
        }

        VM.LabName.Text = ShopSystem.ShopPackageConfigTable.GetItem(goods.PackgeId)?.Desc.Text() ?? "";
        var contents = ContentsOf(goods);
        // Four goods put three in the list and set ShowMore to 1; a single one leaves it at 0.
        VM.ShowMore.SelectedIndex = contents.Count > 1 ? 1 : 0;
        ShopPackItems.Fill(Items, [.. contents.Skip(1)], grayed: false);
        if (contents is [var first, ..])
            ShowInLoader(first);
        ShowList(Items.Count);
    }

    public sealed class ViewModel : PackViewModel
    {
        public UiText LabName = null!;
        public Controller ShowMore = null!;
        public Controller CtrlNew = null!;
        public UiComponent LodIcon = null!;

        public override UiComponent ItemView => LodIcon;
    }
}
