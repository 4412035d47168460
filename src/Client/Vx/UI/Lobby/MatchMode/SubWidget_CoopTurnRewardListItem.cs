/*
 * Lists what one turn of an activity gives. The turn number is shown at once; the rewards follow
 * after the activity has been fetched, and are kept in a field that the list's renderer reads row
 * by row. The loader arguments are static and refilled for each row.
 */
namespace Vx.UI;

/// <summary>The rewards of one turn of a co-operative activity.</summary>
public sealed class SubWidget_CoopTurnRewardListItem()
    : VellumSubWidget<SubWidget_CoopTurnRewardListItem.ViewModel>("MatchModeCoop", "CoopTurnRewardListItem")
{
    private static readonly SubWidget_ItemLoader.Args LoaderArgs = new();

    private List<ConstantReward> _rewards = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        _rewards = [];
        VM.RewardList.ItemRenderer = RenderReward;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args row)
            Show(row.ActivityId, row.TurnIndex, LifeToken).Forget();
    }

    private async Task Show(uint activityId, uint turn, CancellationToken life)
    {
        VM.TurnText.SetVar("Turn", turn).ApplyVars();
        var activity = await MatchModeCoopSystem.Instance.GetCoopActivityInfo(activityId);
        // The widget may have ended during the wait, in which case neither the field nor the list
        // is touched.
        if (life.IsCancellationRequested)
            return;

        // A missing activity and a turn without a reward group end the same way: an error is
        // logged and the list keeps its current rows.
        if (activity?.TurnRewardGroupCfgs.GetValueOrDefault(turn) is not { } group)
        {
            Logging.LogError(this, $"TurnIndex {turn} for activity Id {activityId} not found");
            return;
        }

        // Assigned before NumItems is set, since RenderReward indexes into this list.
        _rewards = RewardSystem.ConstantRewardsOf(group.RewardIds);
        VM.RewardList.NumItems = _rewards.Count;
    }

    private void RenderReward(int index, UiObject view)
    {
        // Indexes outside the current rewards are ignored, so the row view stays as it is.
        if (index < 0 || index >= _rewards.Count)
            return;

        (LoaderArgs.ItemType, LoaderArgs.ItemId, LoaderArgs.ItemCount) =
            (_rewards[index].ItemType, _rewards[index].ItemSubId, _rewards[index].ItemNum);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_ItemLoader>(this, view).UpdateWidgetArgs(LoaderArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public uint ActivityId { get; set; }
        public uint TurnIndex { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText TurnText = null!;
        public UiList RewardList = null!;
    }
}
