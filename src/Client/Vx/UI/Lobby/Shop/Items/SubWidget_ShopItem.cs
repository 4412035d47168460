/*
 * Draws one thing that goods give from a ShopItemArgs. An update sets name, count and chip bar,
 * hands the picture to an inner item loader and shows the luck button when there is a text on the
 * odds. Chips take a detour through ShowChips, which fills the progress widget and turns the plain
 * count off. The button's click later opens an overlay with the luck record that the last update
 * filled.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>One thing that goods give: its picture, count and name, a card chip's progress, and its odds.</summary>
public sealed class SubWidget_ShopItem() : VellumSubWidget<SubWidget_ShopItem.ViewModel>("Shop", "ShopItem")
{
    // Filled whole and handed on within one update, so all items can share them.
    private static readonly SubWidget_ItemLoader.Args ItemArgs = new();
    private static readonly SubWidget_ShopProgress.Args ShopProgressArgs = new();

    /// <summary>
    /// Kept per instance, unlike the shared records above, because a click reads it long after the
    /// update that filled it.
    /// </summary>
    private readonly Menu_ShopLuckRate.Args _luckArgs = new();
    private SubWidget_ItemLoader _itemLoader = null!;
    private SubWidget_ShopProgress _subWidgetShopProgress = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _itemLoader = CreateTmpBindWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        _subWidgetShopProgress = CreateTmpBindWidget<SubWidget_ShopProgress>(this, VM.ChipBar);
        Listen(VM.BtnLuck.OnClick, OnOpenLuckPanel);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not ShopItemArgs item)
            return;

        // Set before the chip branch, since ShowChips overrides it.
        VM.ShowCount = !item.HideItemCount;
        VM.ShowName = item.ShowName;
        if (item.ShowName)
            VM.ItemName = ItemSystem.Instance.GetItemName(item.ItemType, item.ItemSubId) ?? "";
        VM.ShowChipBar = item.ItemType == E_ITEM_TYPE_CARD_CHIP;
        if (VM.ShowChipBar)
            ShowChips(item);

        (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.ItemCount) = (item.ItemType, item.ItemSubId, item.ItemCount);
        (ItemArgs.OverrideIconUrl, ItemArgs.UserSpine, ItemArgs.Grayed) = (item.OverrideIconUrl, item.UseSpine, item.Grayed);
        (ItemArgs.ClickTipsFlag, ItemArgs.ShowClickTips) = (item.ClickTipsFlag, item.ShowClickTips);
        (ItemArgs.ShowRarityFlag, ItemArgs.ShowRarity) = (item.ShowRarityFlag, item.ShowRarity);
        // Copied after ShowChips has had its say: for chips the loader's count is hidden too, even
        // when HideItemCount is false.
        _itemLoader.VM.ShowCount = VM.ShowCount;
        _itemLoader.UpdateWidgetArgs(ItemArgs);
        // A null publicity becomes empty text, and the luck button is shown for non-empty text
        // alone.
        _luckArgs.Publicity = item.Publicity ?? "";
        VM.ShowLuck = _luckArgs.Publicity.Length > 0;
    }

    /// <summary>
    /// Replaces the plain count with the chip bar and a count text of its own.
    /// </summary>
    private void ShowChips(ShopItemArgs item)
    {
        VM.ShowCount = false;
        VM.ChipCountText.SetVar("Count", item.ItemCount).ApplyVars();
        // ForChips does two jobs: it fills the shared record that the next line hands on, and it
        // tells whether the card can still level up. At the highest level the count text is
        // therefore hidden while the bar stays.
        VM.ChipCountText.Visible = ShopProgressArgs.ForChips(item.ItemSubId, item.ItemCount);
        _subWidgetShopProgress.UpdateWidgetArgs(ShopProgressArgs);
    }

    private void OnOpenLuckPanel(EventContext context)
    {
        // Keeps the tap from also reaching an enclosing view that listens for clicks, such as a
        // goods cell that would open its purchase screen.
        context.StopPropagation();
        MenuManager.Instance.OpenOverlay("ShopLuckRate", _luckArgs);
    }

    /// <summary>
    /// ItemType and ItemSubId together name the item; the flags below them are passed to the item
    /// loader or steer the view model.
    /// </summary>
    public sealed class ShopItemArgs : WidgetArgs
    {
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemSubId { get; set; }
        public uint ItemCount { get; set; }

        /// <summary>A picture in place of the item's own icon.</summary>
        public string? OverrideIconUrl { get; set; }
        public bool HideItemCount { get; set; }
        public bool UseSpine { get; set; }
        public bool Grayed { get; set; }
        public bool ShowName { get; set; }
        public bool ClickTipsFlag { get; set; }
        public bool ShowClickTips { get; set; }
        public bool ShowRarityFlag { get; set; }
        public bool ShowRarity { get; set; }

        /// <summary>The name of the text that tells the goods' odds; empty for none.</summary>
        public string? Publicity { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public UiProgressBar ChipBar = null!;
        public UiButton BtnLuck = null!;
        private readonly UiText _chipCountText = null!;
        private readonly UiText _itemName = null!;
        private readonly Controller _ctrlCount = null!;
        private readonly Controller _ctrlShowChipBar = null!;
        private readonly Controller _ctrlShowName = null!;
        private readonly Controller _ctrlLuck = null!;

        public UiText ChipCountText => _chipCountText;

        /// <summary>The count's first page shows it.</summary>
        public bool ShowCount
        {
            get => _ctrlCount.IsFirst;
            set => _ctrlCount.IsFirst = value;
        }

        public bool ShowChipBar
        {
            get => _ctrlShowChipBar.IsOn;
            set => _ctrlShowChipBar.IsOn = value;
        }

        public bool ShowName
        {
            get => _ctrlShowName.IsOn;
            set => _ctrlShowName.IsOn = value;
        }

        public string ItemName
        {
            get => _itemName.Text;
            set => _itemName.Text = value;
        }

        /// <summary>
        /// Switches the button that opens the odds; the update ties it to the publicity text.
        /// </summary>
        public bool ShowLuck
        {
            get => _ctrlLuck.IsOn;
            set => _ctrlLuck.IsOn = value;
        }
    }
}
