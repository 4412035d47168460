/*
 * Lists the goals of one reward group, ordered by what the player can do with them. The work
 * happens in UpdateWidgetArgs: it takes the activity's goal states, sorts the group's ids by them
 * and sets the row count. RenderRow then joins each id with its state. Nothing here subscribes to
 * changes, so a new order needs another call with arguments.
 */
using static Common.E_GOAL_STATUS;

namespace Vx.UI;

/// <summary>An activity's goal rewards with their progress, the claimable ones first.</summary>
public sealed partial class Menu_MatchModeRewardInfo()
    : VellumMenuWidget<Menu_MatchModeRewardInfo.ViewModel>("MatchModeList", "MatchModeRewardInfo"), IOverlayGround
{
    private static readonly SubWidget_MatchModeRewardItem.Args RewardItemArgs = new();

    /// <summary>
    /// Keyed by goal id. A goal may be missing, and then counts as open with a progress of 0.
    /// </summary>
    private Dictionary<uint, SCSGoalRewardNodeStat> _rewardNodeStats = [];
    /// <summary>
    /// Goal ids in display order. For a known group this is the very list that the look-up
    /// returned, not a copy.
    /// </summary>
    private List<uint> _goalRewardIdList = [];
    private uint _matchModeActId;

    /// <summary>
    /// The same element closes the overlay when clicked.
    /// </summary>
    public UiObject Ground => VM.Bg;

    public override void OnConstruct()
    {
        base.OnConstruct();
        DependencyPackages = ["Lobby", "Reward"];
        (_rewardNodeStats, _goalRewardIdList) = ([], []);
        VM.RewardItemList.ItemRenderer = RenderRow;
        Listen(VM.Bg.OnClick, () => MenuManager.Instance.CloseOverlay("MatchModeRewardInfo"));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args rewards)
            return;

        _matchModeActId = rewards.MatchModeActId;
        var info = MatchModeSystem.Instance.GetMatchModeActivityInfo(rewards.MatchModeActId);
        // Has to precede the sort, because Compare ranks by these states; with the old ones the
        // order would be that of the previous activity.
        _rewardNodeStats = info?.GoalStateDict ?? [];
        if (MatchModeSystem.Instance.GoalRewardIdDictByGroupId.TryGetValue(rewards.GoalRewardGroupId, out var ids))
        {
            // Sorts in place, so the looked-up list itself takes on this order.
            ids.Sort(Compare);
            _goalRewardIdList = ids;
        }
        else
        {
            _goalRewardIdList = [];
        }

        // Comes after states and ids are both set, as RenderRow reads the two together.
        VM.RewardItemList.NumItems = _goalRewardIdList.Count;
        // For an unknown activity the controller keeps its last state.
        if (info is not null)
            VM.MatchModeType.IsOn = info.ModeType == E_MATCH_MODE_TYPE.E_MATCH_MODE_OFFLINE_ARENA;
    }

    /// <summary>Claimable, then open, then claimed; a goal without a node is open. Then by id.</summary>
    private int Compare(uint left, uint right)
    {
        // With 5 claimed, 7 and 9 claimable and 3 without a node, the ranks are 2, 0, 0 and 1, and
        // the rows run 7, 9, 3, 5.
        var byRank = Rank(left).CompareTo(Rank(right));
        return byRank != 0 ? byRank : left.CompareTo(right);

        int Rank(uint goal) => (_rewardNodeStats.GetValueOrDefault(goal)?.status ?? E_GOAL_STATUS_STARTING) switch
        {
            E_GOAL_STATUS_FINISH => 0,
            E_GOAL_STATUS_STARTING => 1,
            _ => 2,
        };
    }

    private void RenderRow(int index, UiObject view)
    {
        if (index < 0 || index >= _goalRewardIdList.Count)
            return;

        // A missing node falls back to the same status as in Rank, so a row's look agrees with its
        // place.
        var node = _rewardNodeStats.GetValueOrDefault(_goalRewardIdList[index]);
        RewardItemArgs.GoalRewardId = _goalRewardIdList[index];
        RewardItemArgs.MatchModeActId = _matchModeActId;
        RewardItemArgs.CurrentObjectiveValue = node?.objectiveNum ?? 0;
        RewardItemArgs.GoalStatus = node?.status ?? E_GOAL_STATUS_STARTING;
        VellumSubWidget.CreateTmpBindWidget<SubWidget_MatchModeRewardItem>(this, view).UpdateWidgetArgs(RewardItemArgs);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph Bg = null!;
        public UiList RewardItemList = null!;
        public Controller MatchModeType = null!;
    }
}
