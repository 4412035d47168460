/*
 * Shows a shelf's goods with a large count and a purchase counter. ShowGoods first settles which
 * goods stand large, the row itself or the first of its package, then fills the list, the loader
 * and the count from that choice. The view model decides which numbers are worth showing.
 */
namespace Vx.UI;

/// <summary>A pack of many draws: its first goods large with its count, and the purchases left under its limit.</summary>
public sealed class SubWidget_ShopShelfTenLuckyPackItem()
    : ShopShelfSinglePackItem<SubWidget_ShopShelfTenLuckyPackItem.ViewModel>("ShopShelfTenLucky")
{
    protected override bool HasFrontPageCountdown => false;

    protected override void ShowGoods(LobbyShopShelf config, SCSLobbyGoods entry, LobbyShopGoods goods, bool soldOut)
    {
        VM.TxtDesc.Text = config.Desc.Text();
        VM.ShowMore.SelectedIndex = 0;
        var shown = goods;
        if (goods.PackgeId != 0)
        {
            VM.LabName.Text = ShopSystem.ShopPackageConfigTable.GetItem(goods.PackgeId)?.Desc.Text() ?? "";
            var contents = ContentsOf(goods);
            VM.ShowMore.SelectedIndex = contents.Count > 1 ? 1 : 0;
            ShopPackItems.Fill(Items, [.. contents.Skip(1)], grayed: false);
            // Null for an empty package, which is why the picture and its count are guarded below.
            shown = contents.FirstOrDefault();
        }
        else
        {
            VM.LabName.Text = ItemSystem.Instance.GetItemName(goods.ItemType, goods.ItemSubId) ?? "";
            Items.Clear();
        }

        ShowList(Items.Count);
        if (shown is not null)
        {
            // The count stands large beside the picture instead.
            Loader.VM.ShowCount = false;
            ShowInLoader(shown);
            VM.ItemCount = shown.ItemCount;
        }

        // Hides the counter first, so goods without a limit, whose PurchaseCount is 0, show none.
        VM.SetCount(0, 0);
        // The counts are unsigned, so a plain subtraction would wrap once more were bought than
        // the limit: of 10, 4 bought leave 6, and 11 bought leave 0.
        if (goods.PurchaseCount != 0)
            VM.SetCount(goods.PurchaseCount > entry.count ? goods.PurchaseCount - entry.count : 0, goods.PurchaseCount);
    }

    public sealed class ViewModel : PackViewModel
    {
        public UiText LabName = null!;
        public UiText TxtDesc = null!;
        public UiText ItemNum = null!;
        public Controller ShowMore = null!;
        public Controller ShowCount = null!;
        public Controller CtrlNew = null!;
        public UiComponent LodIcon = null!;
        private readonly UiText _textCount = null!;

        public override UiComponent ItemView => LodIcon;

        public uint ItemCount
        {
            // A count of 0 or 1 is left blank; 10 gives "x10".
            set => ItemNum.Text = value > 1 ? $"x{value}" : "";
        }

        public void SetCount(uint left, uint most)
        {
            // A limit of 1 keeps the counter hidden, and its text is filled only when it shows.
            ShowCount.SelectedIndex = most > 1 ? 1 : 0;
            if (ShowCount.SelectedIndex == 1)
                _textCount.SetVar("count", left).ApplyVars();
        }
    }
}
