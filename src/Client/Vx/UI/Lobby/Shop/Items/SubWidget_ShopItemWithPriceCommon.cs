/*
 * Fills one goods cell of a shelf and answers its taps. UpdateWidgetArgs stores the arguments,
 * passes the price to the buy button and stops early for a locked slot; otherwise it sets marks,
 * background and card price and hands the picture to the inner ShopItem. OnClickCell later reads
 * the stored arguments together with the pages of CtrlUnlock and CtrlCanBuy, so these controllers
 * hold state as well as display. Subclasses supply the name of the view component.
 */
using Vx.Fight;
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>
/// One goods of a shelf of several: its picture, title, marks and price. A tap explains a locked slot or opens the
/// screen that sells the goods.
/// </summary>
public abstract class SubWidget_ShopItemWithPriceCommon(string component)
    : VellumSubWidget<SubWidget_ShopItemWithPriceCommon.ViewModel>("Shop", component)
{
    /// <summary>
    /// Shared by all cells, which works because an update fills it and hands it on at once. Fields
    /// that the update does not set keep their defaults, so the inner item shows no name and no
    /// click tips.
    /// </summary>
    private static readonly SubWidget_ShopItem.ShopItemArgs ItemArgs = new();

    private readonly SubWidget_ShopBuyButton.ShopPriceArgs _subWidgetShopPriceArgs = new();
    private readonly Menu_ShopBuyConfirmNormal.ShopConfirmNormalArgs _shopConfirmNormalArgs = new();
    private Args? _args;
    private LobbyShopGoods? _goodsConfig;
    private SubWidget_ShopItem _subWidgetShopItem = null!;
    private SubWidget_ShopBuyButton _subWidgetShopBuyButton = null!;
    private SubWidget_CardPrice _cardPrice = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, OnClickCell);
        _subWidgetShopItem = CreateTmpBindWidget<SubWidget_ShopItem>(this, VM.ShopItem);
        _subWidgetShopBuyButton = CreateTmpBindWidget<SubWidget_ShopBuyButton>(this, VM.BtnPrice);
        _cardPrice = CreateTmpBindWidget<SubWidget_CardPrice>(this, VM.CardPrice);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Without a shelf entry nothing changes, and taps go on using the arguments of the last
        // accepted update.
        if (args is not Args cell || cell.LobbyGoods is not { } entry)
            return;

        (_args, _goodsConfig) = (cell, cell.GoodsConfig);
        VM.CtrShelfType.SelectedIndex = (int)cell.ShelfType;
        _subWidgetShopPriceArgs.GoodsConfig = cell.GoodsConfig;
        _subWidgetShopPriceArgs.ItemConfig = cell.CurryItemConfig;
        _subWidgetShopPriceArgs.Count = entry.count;
        _subWidgetShopPriceArgs.LobbyShelf = cell.LobbyShelf;
        _subWidgetShopPriceArgs.LobbyGoods = entry;
        // Filled before the lock check, because the button has a locked face of its own.
        _subWidgetShopBuyButton.UpdateWidgetArgs(_subWidgetShopPriceArgs);
        // Must be set even for a locked slot: OnClickCell reads this page to choose between
        // explaining the lock and selling.
        VM.CtrlUnlock.IsOn = entry.isUnlock;
        if (!entry.isUnlock || cell.GoodsConfig is not { } goods)
            return;

        VM.CtrlCondition.IsOn = !entry.tradeable;
        // Written as every count in the game is, so that it is not taken for the price under it.
        VM.ItemCountText.Text = goods.ItemCount > 1 ? $"x{goods.ItemCount}" : "";
        // Chips take page 0, since the inner item has its own count text for them.
        VM.CtrlShowItemCount.SelectedIndex = goods.ItemType == E_ITEM_TYPE_CARD_CHIP ? 0 : 1;
        VM.CtrlNew.IsOn = entry.isNew;
        // A limit of 0 means no limit. With limit 5 and count 5 the goods are sold out; with limit
        // 0 and count 5 they are not.
        var soldOut = goods.PurchaseCount != 0 && goods.PurchaseCount == entry.count;
        // On means sold out here, and OnClickCell reads it in that sense.
        VM.CtrlCanBuy.IsOn = soldOut;
        VM.CtrlShowTitle.IsOn = true;
        // A blank goods name falls back to the item's own name, and to empty text when there is no
        // item config.
        VM.TitleText.Text = goods.Name.Text() is { } name && !string.IsNullOrWhiteSpace(name)
            ? name
            : cell.ItemConfig?.ItemName.Text() ?? "";
        VM.Promotion = goods.PromotionDesc.Text();
        VM.CtrlBonus.IsOn = entry.isFirstBonus;
        if (entry.isFirstBonus)
        {
            VM.BonusText.Text = goods.BonusDesc.Text();
            VM.BonusCountText.SetVar("Count", goods.FirstBonus).ApplyVars();
        }

        // Cleared first, because the cell may have shown a card before; the card branch below
        // turns both on again.
        VM.CtrlShowCardPrice.IsOn = VM.CtrlShowFaction.IsOn = false;
        // Diamonds, coins and exchange coins have backgrounds of their own; page 0 leaves the
        // background to the rarity set below.
        VM.BackgroundOverride.SelectedIndex = goods.ItemType switch
        {
            E_ITEM_TYPE_DIAMOND => 1,
            E_ITEM_TYPE_COIN => 2,
            E_ITEM_TYPE_EXCHANGE_COIN => 3,
            _ => 0,
        };
        if (VM.BackgroundOverride.SelectedIndex == 0)
            VM.CtrlRarity.SelectedIndex = (int)(cell.ItemConfig?.ItemRarity ?? default);
        // A card gets its price and faction icon when it is found in VisibleCardInfo; otherwise
        // both marks stay off.
        if (goods.ItemType == E_ITEM_TYPE_CARD
            && CardSystem.Instance.VisibleCardInfo.GetValueOrDefault(goods.ItemSubId) is { } card)
        {
            _cardPrice.UpdateWidgetArgs(new SubWidget_CardPrice.Args { CardPrice = card.BuyPrice, CardGrade = (int)card.Grade });
            VM.CtrlShowCardPrice.IsOn = VM.CtrlShowFaction.IsOn = true;
            VM.FactionLoader.Url = FactionSystem.Instance.GetFactionIconUrl(
                card.FactionType, FactionSystem.FactionIconUIStyle.Black);
        }

        (ItemArgs.ItemType, ItemArgs.ItemSubId, ItemArgs.ItemCount) = (goods.ItemType, goods.ItemSubId, goods.ItemCount);
        (ItemArgs.OverrideIconUrl, ItemArgs.HideItemCount, ItemArgs.UseSpine) = (goods.IconPath.Url(), true, true);
        (ItemArgs.Grayed, ItemArgs.Publicity) = (soldOut, "");
        // The picture's own count is hidden because ItemCountText already shows it, and the empty
        // publicity keeps the luck button away.
        _subWidgetShopItem.UpdateWidgetArgs(ItemArgs);
    }

    /// <summary>
    /// Handles a tap on the whole cell, in the order locked, sold out, purchasable. Nothing happens
    /// before an update has supplied a shelf.
    /// </summary>
    private void OnClickCell()
    {
        if (_args is not { LobbyShelf: { } shelf })
            return;

        if (!VM.CtrlUnlock.IsOn)
        {
            ExplainLock(shelf.shelfId, _args.ShelfSlotIndex);
            return;
        }

        if (VM.CtrlCanBuy.IsOn || _goodsConfig is not { } goods)
            return;

        // Goods without a special preview go to the common confirm overlay. Others open a detail
        // screen chosen by item type, which gets the shelf and goods id so that it can sell them.
        if (ShopSystem.GetPreview(goods) == ShopSystem.ShopPreview.Other)
        {
            (_shopConfirmNormalArgs.LobbyShelf, _shopConfirmNormalArgs.GoodsId) = (shelf, goods.Id);
            MenuManager.Instance.OpenOverlay("ShopBuyConfirmNormal", _shopConfirmNormalArgs);
        }
        else
        {
            ShopSystem.Instance.ShowSingleBuyDetail(goods.ItemType, goods.ItemSubId, shelf, goods.Id);
        }
    }

    /// <summary>
    /// Slot is a zero-based index into two parallel lists of the shelf's row, one of messages and
    /// one of objectives: slot 2 reads the third entry of each. A slot past the end of the
    /// messages, or one with an empty message, opens no popup.
    /// </summary>
    private static void ExplainLock(uint shelfId, int slot)
    {
        if (ShopSystem.ShopShelfConfigTable.GetItem(shelfId) is not { } row
            || row.SlotUnlockMsgIDs.ElementAtOrDefault(slot) is not { Length: > 0 } message)
            return;

        // Past the end of the list this yields 0. When no objective is found for the id, the popup
        // gets 0 as its target value.
        var objective = row.SlotUnlockObjIDs.ElementAtOrDefault(slot);
        PopupManager.Instance.Add(
            message, null, FightAuthoringConfigCenter.ObjectiveTable.GetItem(objective)?.TargetValue ?? 0);
    }

    public sealed class Args : WidgetArgs
    {
        public SCSLobbyShelf? LobbyShelf { get; set; }
        public LobbyShopGoods? GoodsConfig { get; set; }
        public Item? ItemConfig { get; set; }

        /// <summary>The item in which the goods are priced; none for goods paid by an advert.</summary>
        public Item? CurryItemConfig { get; set; }
        public SCSLobbyGoods? LobbyGoods { get; set; }
        /// <summary>
        /// Zero-based place on the shelf, used to find the unlock message of a locked slot.
        /// </summary>
        public int ShelfSlotIndex { get; set; }
        public SubWidget_ShopShelfBulkItem.EShelfType ShelfType { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ShopItem = null!;
        public UiButton BtnPrice = null!;
        public UiComponent CardPrice = null!;
        public UiText TitleText = null!;
        public UiText ItemCountText = null!;
        public UiText PromotionText = null!;
        public UiText BonusText = null!;
        public UiText BonusCountText = null!;
        public UiLoader FactionLoader = null!;
        public Controller CtrlUnlock = null!;
        public Controller CtrlCanBuy = null!;
        public Controller CtrlNew = null!;
        public Controller CtrShelfType = null!;
        public Controller CtrlBonus = null!;
        public Controller CtrlPromotion = null!;
        public Controller BackgroundOverride = null!;
        public Controller CtrlRarity = null!;
        public Controller CtrlShowTitle = null!;
        public Controller CtrlShowFaction = null!;
        public Controller CtrlShowCardPrice = null!;
        public Controller CtrlShowItemCount = null!;
        public Controller CtrlCondition = null!;

        /// <summary>
        /// Blank text hides the mark and leaves the label alone, as it is not visible then.
        /// </summary>
        public string Promotion
        {
            set
            {
                CtrlPromotion.IsOn = !string.IsNullOrWhiteSpace(value);
                if (CtrlPromotion.IsOn)
                    PromotionText.Text = value;
            }
        }
    }
}
