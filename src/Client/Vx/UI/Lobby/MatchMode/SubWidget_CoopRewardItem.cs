/*
 * Draws one reward as an icon with its count, a name and an obtained mark. A caller can fill the
 * arguments by hand or let ArgsOf look them up from a constant reward id, then pass them to
 * UpdateWidgetArgs, which copies them into the shared loader arguments.
 */
namespace Vx.UI;

/// <summary>A reward of a co-operative panel, marked once it is obtained.</summary>
public sealed class SubWidget_CoopRewardItem()
    : VellumSubWidget<SubWidget_CoopRewardItem.ViewModel>("MatchModeCoop", "CoopRewardItem")
{
    private static readonly SubWidget_ItemLoader.Args LoaderArgs = new();

    private SubWidget_ItemLoader _loader = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _loader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args reward)
            return;

        (LoaderArgs.ItemType, LoaderArgs.ItemId, LoaderArgs.ItemCount) =
            (reward.ItemType, reward.ItemSubId, reward.ItemCount);
        _loader.UpdateWidgetArgs(LoaderArgs);
        // An item without a name shows an empty text.
        VM.ItemNameText.Text = ItemSystem.Instance.GetItemName(reward.ItemType, reward.ItemSubId) ?? "";
        VM.ObtainedController.IsOn = reward.IsObtained;
    }

    /// <summary>Fills the item from a constant reward.</summary>
    public static Args ArgsOf(Args args, uint rewardId, bool isObtained)
    {
        // An unknown reward id does not fail: the type falls back to its default, and the id and
        // count to 0.
        var reward = RewardSystem.ConstantRewardTable.GetItem(rewardId);
        (args.ItemType, args.ItemSubId, args.ItemCount, args.IsObtained) =
            (reward?.ItemType ?? default, reward?.ItemSubId ?? 0, reward?.ItemNum ?? 0, isObtained);
        // The caller's own object is overwritten and returned, so one instance can serve many
        // calls as long as each result is used before the next.
        return args;
    }

    public sealed class Args : WidgetArgs
    {
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemSubId { get; set; }
        public uint ItemCount { get; set; }
        public bool IsObtained { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public UiText ItemNameText = null!;
        public Controller ObtainedController = null!;
    }
}
