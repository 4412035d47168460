/*
 * Shows one goal of a match mode and lets the player claim its reward. UpdateWidgetArgs keeps the
 * ids, looks up the goal's row and sets the list count, and the list then draws the reward through
 * RenderReward. A click runs Claim, which asks MatchModeSystem for the reward and moves
 * StateController to the status in the reply. That controller's page is also where Claim reads the
 * current status, so its page order has to follow E_GOAL_STATUS.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>One goal reward: what it asks, how far the player is, and its claim once reached.</summary>
public sealed class SubWidget_MatchModeRewardItem()
    : VellumSubWidget<SubWidget_MatchModeRewardItem.ViewModel>("MatchModeList", "MatchModeRewardItem")
{
    /// <summary>
    /// Shared between instances and refilled before each use, so RenderReward must set every field
    /// it passes on.
    /// </summary>
    private static readonly SubWidget_ItemLoader.Args ItemArgs = new();
    private static readonly List<uint> GetGoalRewardIdList = [];

    private GoalReward? _goalRewardCfg;
    private uint _matchModeActId;
    private uint _goalRewardId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _goalRewardCfg = null;
        VM.RewardList.ItemRenderer = RenderReward;
        Listen(VM.ClickArea.OnClick, () => Claim(LifeToken).Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args goal)
            return;

        (_matchModeActId, _goalRewardId) = (goal.MatchModeActId, goal.GoalRewardId);
        _goalRewardCfg = MatchModeSystem.GoalRewardTable.GetItem(goal.GoalRewardId);
        if (_goalRewardCfg is not { } row)
            return;

        VM.GoalDescText.Text = ObjectiveManager.ParseObjectiveDesc(row.Desc.Text(), [row.ObjectiveId]);
        // A goal row carries a single item type, id and count, so the list has one entry.
        VM.RewardList.NumItems = 1;
        VM.StateController.SelectedIndex = (int)goal.GoalStatus;
        VM.StyleController.SelectedIndex = (int)row.ProgressType;
        if (row.ProgressType != E_GOAL_PROGRESS_TYPE.E_GOAL_PROGRESS_TYPE_PROGRESS_BAR)
            return;

        // An objective with no row gives a maximum of 1, which keeps the bar's range above zero.
        VM.ObjectiveProgressBar.Max = FunctionSystem.ObjectiveTable.GetItem(row.ObjectiveId)?.TargetValue ?? 1;
        VM.ObjectiveProgressBar.Value = goal.CurrentObjectiveValue;
    }

    private void RenderReward(int index, UiObject view)
    {
        if (_goalRewardCfg is not { } row || view is not UiComponent item)
            return;

        var icon = item.GetChild("RewardIcon") ?? item;
        (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.ItemCount) = (row.ItemType, row.ItemSubId, row.ItemNum);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_ItemLoader>(this, icon).UpdateWidgetArgs(ItemArgs);
    }

    private async Task Claim(CancellationToken life)
    {
        // A tap claims nothing unless the goal is finished, so goals still running or already
        // claimed send no request.
        if (VM.StateController.SelectedIndex != (int)E_GOAL_STATUS.E_GOAL_STATUS_FINISH)
            return;

        // Copied before the await because the widget may be given another goal while the request
        // runs. If goal 7 was claimed and the widget now shows goal 9, the check below drops the
        // reply instead of putting 7's status on 9.
        var goalId = _goalRewardId;
        GetGoalRewardIdList.Clear();
        GetGoalRewardIdList.Add(goalId);
        var states = await MatchModeSystem.Instance.GetModeActivityGoalReward(_matchModeActId, GetGoalRewardIdList);
        if (!life.IsCancellationRequested && goalId == _goalRewardId && states?.GetValueOrDefault(goalId) is { } state)
            VM.StateController.SelectedIndex = (int)state.status;
    }

    public sealed class Args : WidgetArgs
    {
        public uint MatchModeActId { get; set; }
        public uint GoalRewardId { get; set; }
        public uint CurrentObjectiveValue { get; set; }
        public E_GOAL_STATUS GoalStatus { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiGraph ClickArea = null!;
        public UiText GoalDescText = null!;
        public UiList RewardList = null!;
        public UiProgressBar ObjectiveProgressBar = null!;
        public Controller StateController = null!;
        public Controller StyleController = null!;
    }
}
