/*
 * Shows the repeatable chest and claims it on a tap. Args sets the item and the season, and
 * StatsArgs makes ShowState work out the status that OnClick later goes by. Both are needed: the
 * season id sent with a claim comes from Args, and until a StatsArgs arrives the status keeps its
 * default, NotReachLevel, so a tap only shows the tip.
 */
namespace Vx.UI;

/// <summary>The chest above the top level, which every so many medals past it fill once more.</summary>
public sealed class SubWidget_BattlePassFinalReward()
    : VellumSubWidget<SubWidget_BattlePassFinalReward.ViewModel>("BattlePassMain", "BattlePassFinalReward")
{
    /// <summary>
    /// Shared by all instances and overwritten on each use, so its values hold only for the
    /// duration of the call it is passed to.
    /// </summary>
    private static readonly SubWidget_ItemLoader.Args ItemArgs = new();

    private BpFinalRewardStatus _finalRewardStatusStatus;
    private uint _seasonId;
    private Item? _itemConfig;

    /// <summary>
    /// The order is that of the Status controller's pages, since the value is cast to its index.
    /// NotReachLevel must also stay first, as it is the field's value before any update.
    /// </summary>
    public enum BpFinalRewardStatus
    {
        NotReachLevel,
        CannotObtain,
        EnableObtain,
    }

    private static BattlePassSystem Pass => BattlePassSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, () => OnClick().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args chest)
        {
            (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.ItemCount) = (chest.ItemType, chest.ItemId, chest.ItemNum);
            CreateTmpBindWidget<SubWidget_ItemLoader>(this, VM.ItemLoader).UpdateWidgetArgs(ItemArgs);
            _seasonId = chest.SeasonId;
            _itemConfig = ItemSystem.Instance.GetItemConfig(chest.ItemType, chest.ItemId);
        }
        else if (args is StatsArgs)
        {
            ShowState();
        }
    }

    /// <summary>
    /// The level is checked before the count, so a chest is never offered below the top level. At
    /// the top level, a count of 0 gives CannotObtain and a count of 2 gives EnableObtain with the
    /// text "2". At 0 the count text is left as it was.
    /// </summary>
    private void ShowState()
    {
        var count = Pass.NumOfFinalRewardCanBeObtained;
        _finalRewardStatusStatus = !Pass.IsMaxLevel ? BpFinalRewardStatus.NotReachLevel
            : count == 0 ? BpFinalRewardStatus.CannotObtain
            : BpFinalRewardStatus.EnableObtain;
        VM.Status.SelectedIndex = (int)_finalRewardStatusStatus;
        if (count > 0)
            VM.FinalRewardCount.SetPlainText($"{count}");
    }

    private async Task OnClick()
    {
        if (_finalRewardStatusStatus != BpFinalRewardStatus.EnableObtain)
        {
            Logging.LogInfo(this, _finalRewardStatusStatus == BpFinalRewardStatus.NotReachLevel
                ? "通行证还没满级"
                : "还没有获得至少1一个最终宝箱");
            if (_itemConfig is { } item)
                RewardInspection.ShowTip(item, VM.ItemLoader);
            return;
        }

        // The status is worked out again only after a successful claim, since further chests may
        // still be waiting; on any other result the view stays as it is.
        if (await Pass.RequestReceiveFinalReward(_seasonId) == ECSBattlePassResult.ECSBATTLEPASS_SUCC)
        {
            Logging.LogInfo(this, "成功领取最终宝箱");
            ShowState();
        }
    }

    public sealed class Args : WidgetArgs
    {
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemId { get; set; }
        public uint ItemNum { get; set; }
        public uint SeasonId { get; set; }
    }

    /// <summary>Has the row work out again whether a chest can be claimed.</summary>
    public sealed class StatsArgs : WidgetArgs;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public UiText FinalRewardCount = null!;
        public Controller Status = null!;
    }
}
