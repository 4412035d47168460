/*
 * Shows one award item with its state and answers a tap on it. ArgsOf lets a list renderer fill
 * its reused Args from a constant reward, and UpdateWidgetArgs then hands the item to the nested
 * loader and keeps a copy in _reward. OnClick works from that copy: a card opens the inspect
 * panel, and other item types show a tip.
 */
namespace Vx.UI;

/// <summary>An award for first passing a level; a tap tells what it is, or shows the card.</summary>
public sealed class SubWidget_PveFirstPassRewardItem()
    : VellumSubWidget<SubWidget_PveFirstPassRewardItem.ViewModel>("MatchModePve", "PveFirstPassRewardItem")
{
    private static readonly SubWidget_ItemLoader.Args LoaderArgs = new();

    private SubWidget_ItemLoader _itemLoader = null!;
    /// <summary>
    /// A copy of the values and not the Args object, because callers refill one shared Args for the
    /// next item. Keeping the object would make a tap describe whichever item was drawn last.
    /// </summary>
    private (E_ITEM_TYPE Type, uint SubId, uint Count) _reward;

    /// <summary>
    /// The order is relied on twice: the value is cast to a page of AwardStateController, and
    /// SubWidget_PveLevelDetail casts the server's first-pass state to this enum.
    /// </summary>
    public enum EAwardState
    {
        NotAwarded,
        CanObtainAward,
        Awarded,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _reward = default;
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        Listen(View.OnClick, OnClick);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args item)
            return;

        VM.AwardStateController.SelectedIndex = (int)item.AwardState;
        _reward = (item.ItemType, item.ItemSubId, item.ItemCount);
        (LoaderArgs.ItemType, LoaderArgs.ItemId, LoaderArgs.ItemCount) = _reward;
        _itemLoader.UpdateWidgetArgs(LoaderArgs);
    }

    /// <summary>Fills the item from a constant reward.</summary>
    public static Args ArgsOf(Args args, uint rewardId, EAwardState state)
    {
        // The passed object is changed and returned, not a new one. An id with no row gives the
        // default type, sub id 0 and count 0, while the state is still applied.
        var reward = RewardSystem.ConstantRewardTable.GetItem(rewardId);
        (args.ItemType, args.ItemSubId, args.ItemCount, args.AwardState) =
            (reward?.ItemType ?? default, reward?.ItemSubId ?? 0, reward?.ItemNum ?? 0, state);
        return args;
    }

    private void OnClick()
    {
        // An item without config has no name or description to show, so the tap is ignored.
        if (ItemSystem.Instance.GetItemConfig(_reward.Type, _reward.SubId) is not { } item)
            return;

        if (_reward.Type != E_ITEM_TYPE.E_ITEM_TYPE_CARD)
        {
            TipsManager.Instance.AddRewardTip(item.ItemName.Text(), item.ItemDesc.Text(), _reward.Type, View);
            return;
        }

        // The card is found by the sub id of the item's config, and one missing from
        // VisibleCardInfo is logged and opens nothing.
        if (!CardSystem.Instance.VisibleCardInfo.TryGetValue(item.ItemSubId, out var card))
        {
            Logging.LogError(this, $"card with id:{item.ItemSubId} not found");
            return;
        }

        MenuManager.Instance.PushStacked("BPCardItemInspectPanel", new Menu_BPCardItemInspectPanel.CardArgs
        {
            Name = item.ItemName.Text(),
            CardType = card.CardType,
            CardGrade = (int)card.Grade,
            CardID = card.Id,
            CardPrice = card.BuyPrice,
            Rarity = item.ItemRarity,
        });
    }

    public sealed class Args : WidgetArgs
    {
        public EAwardState AwardState { get; set; }
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemSubId { get; set; }
        public uint ItemCount { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public Controller AwardStateController = null!;
    }
}
