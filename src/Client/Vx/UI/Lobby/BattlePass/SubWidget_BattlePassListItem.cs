/*
 * Draws one reward cell and answers taps on it. UpdateWidgetArgs copies the reward's identity and
 * status into fields, and OnClick later uses these to choose between claiming and inspecting. The
 * copy is needed because SubWidget_BattlePassListPair reuses a single Args object for all cells,
 * so a reference kept to it would soon describe another reward.
 */
namespace Vx.UI;

/// <summary>The normal or the golden reward of one level: a tap claims it once it is reached, else shows it.</summary>
public sealed partial class SubWidget_BattlePassListItem()
    : VellumSubWidget<SubWidget_BattlePassListItem.ViewModel>("BattlePassMain", "BattlePassListItem")
{
    /// <summary>
    /// Shared scratch objects: each cell refills them just before passing them to a child widget,
    /// so they hold nothing of a cell between calls.
    /// </summary>
    private static readonly SubWidget_ItemLoader.Args ItemArgs = new();
    private static readonly SubWidget_CardPrice.Args PriceArgs = new();

    private SubWidget_ItemLoader _itemLoader = null!;
    private SubWidget_CardPrice _cardPrice = null!;
    private E_ITEM_TYPE _itemType;
    private ItemStatus _itemStatus;
    private uint _level;
    private bool _isPlus;
    private uint _seasonId;
    /// <summary>
    /// Null when no item config was found, in which case a tap on a reward that can't be claimed
    /// does nothing.
    /// </summary>
    private Item? _itemConfig;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        _cardPrice = CreateWidget<SubWidget_CardPrice>(this, VM.CardPrice);
        Listen(View.OnClick, () => OnClick().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args reward)
            return;

        VM.ItemStatus.SelectedIndex = (int)reward.ItemStatus;
        (_itemType, _itemStatus, _level, _isPlus, _seasonId) =
            (reward.ItemType, reward.ItemStatus, reward.Level, reward.IsPlus, reward.SeasonId);
        _itemConfig = ItemSystem.Instance.GetItemConfig(reward.ItemType, reward.ItemId);

        var isCard = reward.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_CARD;
        VM.ShowFaction.IsOn = VM.ShowCardPrice.IsOn = isCard;
        // Cards and relics share the Model page, but only cards also show a faction and a price.
        var display = isCard || reward.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT
            ? BpItemDisplayType.Model
            : BpItemDisplayType.Common;
        VM.DisplayType.SelectedIndex = (int)display;
        (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.ItemCount) = (reward.ItemType, reward.ItemId, reward.Count);
        _itemLoader.UpdateWidgetArgs(ItemArgs);
        // Grade, price and faction come from the card's own entry, looked up by ItemId, as the
        // reward row doesn't carry them.
        if (isCard && CardSystem.Instance.VisibleCardInfo.TryGetValue(reward.ItemId, out var card))
        {
            (PriceArgs.CardGrade, PriceArgs.CardPrice) = ((int)card.Grade, card.BuyPrice);
            _cardPrice.UpdateWidgetArgs(PriceArgs);
            VM.FactionLoader.Url =
                FactionSystem.Instance.GetFactionIconUrl(card.FactionType, FactionSystem.FactionIconUIStyle.Black);
        }

        // Each display type has its own idle transition, so the one that is played must match the
        // page chosen above.
        var idle = display == BpItemDisplayType.Model ? VM.EnableObtainCardIdle : VM.EnableObtainPropIdle;
        if (reward.IsPlayAnim)
        {
            idle.Play(times: -1, delay: 0);
        }
        else
        {
            VM.StopAllTransitions();
            // Start and end are both the total duration, so the transition goes straight to its
            // final pose instead of running. Stopping alone could leave the cell frozen midway
            // through a loop.
            idle.Play(1, 0, idle.TotalDuration, idle.TotalDuration);
        }
    }

    private async Task OnClick()
    {
        // The result isn't read here, and the cell keeps its old status until new Args reach it.
        if (_itemStatus == ItemStatus.EnableObtain)
            await BattlePassSystem.Instance.RequestReceiveBattlePassAward(_seasonId, _level, _isPlus);
        else if (_itemConfig is { } item)
            RewardInspection.Inspect(item, View);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public UiComponent CardPrice = null!;
        public UiLoader FactionLoader = null!;
        public Controller ItemStatus = null!;
        public Controller DisplayType = null!;
        public Controller ShowFaction = null!;
        public Controller ShowCardPrice = null!;
        public Transition EnableObtainCardIdle = null!;
        public Transition EnableObtainPropIdle = null!;
    }
}
