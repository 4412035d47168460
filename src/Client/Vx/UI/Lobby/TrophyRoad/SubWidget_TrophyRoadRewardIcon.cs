/*
 * Turns an item type, id and count into the icon of a reward. UpdateWidgetArgs sorts the item into
 * a model (a card or minion equipment), a function unlock or something else, and this sets the
 * controllers and the kind of arguments the item loader gets. Cards also pass through ShowCard,
 * which fills in the price and the faction icon.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>What a node of the trophy road gives.</summary>
public sealed class SubWidget_TrophyRoadRewardIcon()
    : VellumSubWidget<SubWidget_TrophyRoadRewardIcon.ViewModel>("TrophyRoad", "TrophyRoadRewardIcon")
{
    private SubWidget_ItemLoader _itemLoader = null!;
    private SubWidget_CardPrice _cardPrice = null!;

    /// <summary>
    /// The order must match TypeController's pages, as the value is cast to its index.
    /// </summary>
    public enum TrophyRoadItemType
    {
        Common,
        Chips,
        Model,
    }

    private static ItemSystem Items => ItemSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        _cardPrice = CreateWidget<SubWidget_CardPrice>(this, VM.CardPrice);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // The pattern also turns away null and other argument types, which leave the icon as it
        // was.
        if (args is not Args { ItemType: var type, ItemSubId: var id, Count: var count })
            return;

        var isModel = type is E_ITEM_TYPE_CARD or E_ITEM_TYPE_MINION_EQUIPMENT;
        var isFunction = type == E_ITEM_TYPE_FUNCTION_UNLOCK;
        VM.RarityController.SelectedIndex = (int)Items.GetItemRarity(type, id);
        // A count of 1 is left blank, while 0 and 5 are written out.
        VM.Count.Text = count == 1 ? "" : $"{count}";
        VM.ItemName.Text = Items.GetItemName(type, id) ?? "";
        VM.ShowCardPrice.IsOn = VM.ShowFaction.IsOn = type == E_ITEM_TYPE_CARD;
        VM.ShowCount.IsOn = !isModel && !isFunction;
        VM.ShowRarity.IsOn = !isFunction;
        // A function unlock is neither a model nor a chip, so it ends up as Common.
        VM.TypeController.SelectedIndex = (int)(isModel ? TrophyRoadItemType.Model
            : type == E_ITEM_TYPE_CARD_CHIP ? TrophyRoadItemType.Chips
            : TrophyRoadItemType.Common);
        if (type == E_ITEM_TYPE_CARD)
            ShowCard(id);

        // A function unlock gives the loader just an icon address, without a type, id or count.
        _itemLoader.UpdateWidgetArgs(isFunction
            ? new SubWidget_ItemLoader.NoItemArgs { IconUrl = Items.GetItemIconUrl(type, id) }
            : new SubWidget_ItemLoader.Args { ItemType = type, ItemId = id, ItemCount = count });
    }

    private void ShowCard(uint cardId)
    {
        // For a card outside VisibleCardInfo the price and faction icon stay untouched, and
        // UpdateWidgetArgs still goes on to the item loader.
        if (!CardSystem.Instance.VisibleCardInfo.TryGetValue(cardId, out var card))
        {
            Logging.LogError(this, $"cardId {cardId} is not player visible");
            return;
        }

        _cardPrice.VM.CardPrice = card.BuyPrice;
        VM.FactionIconLoader.Url =
            FactionSystem.Instance.GetFactionIconUrl(card.FactionType, FactionSystem.FactionIconUIStyle.Black);
    }

    public sealed class Args : WidgetArgs
    {
        public uint Count { get; set; }
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemSubId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public UiComponent CardPrice = null!;
        public UiLoader FactionIconLoader = null!;
        public UiText Count = null!;
        public UiText ItemName = null!;
        public Controller TypeController = null!;
        public Controller RarityController = null!;
        public Controller ShowRarity = null!;
        public Controller ShowFaction = null!;
        public Controller ShowCardPrice = null!;
        public Controller ShowCount = null!;
    }
}
