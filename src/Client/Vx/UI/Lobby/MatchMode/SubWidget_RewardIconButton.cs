/*
 * Follows the red dot of one activity and turns it into one of three button states.
 * UpdateWidgetArgs moves the registration to the new activity and paints the current node at once;
 * later changes come through OnRedDotChanged. Registration and removal both build their key from
 * View.Data and _matchModeActId, so these must be the same at both moments.
 */
namespace Vx.UI;

/// <summary>Shows whether an activity's goal rewards wait to be claimed, are all claimed, or neither.</summary>
public sealed class SubWidget_RewardIconButton()
    : SubWidget_ButtonBase<SubWidget_RewardIconButton.ViewModel>("MatchModeList", "RewardIconButton")
{
    private uint _matchModeActId;

    private string? RedDotData => View.Data?.ToString();

    public override void OnConstruct()
    {
        base.OnConstruct();
        _matchModeActId = 0;
    }

    public override void OnDestruct()
    {
        Unfollow();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args button)
            return;

        // Must run before the id is overwritten, because the old registration is found by the old
        // id.
        Unfollow();
        _matchModeActId = button.MatchModeActId;
        RedDotSystem.Instance.RegisterRedDotCallBack(RedDotData, OnRedDotChanged, $"{_matchModeActId}");
        if (RedDotSystem.Instance.QueryRedDotInfo(RedDotData, $"{_matchModeActId}") is { } node)
            OnRedDotChanged(node);
    }

    private void Unfollow()
    {
        if (_matchModeActId != 0)
            RedDotSystem.Instance.UnRegisterRedDotCallBack(RedDotData, OnRedDotChanged, $"{_matchModeActId}");
    }

    private void OnRedDotChanged(RedDotNode node)
    {
        // Claimable goals are counted as rewards.
        if (node.GetRedDotNum(E_REDDOT_DISPLAY_TYPE.REWARD) != 0)
        {
            VM.RewardStateController.SelectedIndex = (int)ViewModel.ERewardState.RewardAvailable;
            return;
        }

        var info = MatchModeSystem.Instance.GetMatchModeActivityInfo(_matchModeActId);
        var goals = info is null
            ? null
            : MatchModeSystem.Instance.GoalRewardIdDictByGroupId.GetValueOrDefault(info.MatchModeActConfig.GoalReward);
        // Compares counts, not goal ids: with three goals in the group, two awarded give NoReward
        // and three give RewardDone. An empty or missing group is never done.
        var isDone = goals is { Count: > 0 } && info!.GoalStateDict.Values
            .Count(goal => goal.status == E_GOAL_STATUS.E_GOAL_STATUS_AWARDED) == goals.Count;
        VM.RewardStateController.SelectedIndex =
            (int)(isDone ? ViewModel.ERewardState.RewardDone : ViewModel.ERewardState.NoReward);
    }

    public sealed class Args : WidgetArgs
    {
        public uint MatchModeActId { get; set; }
    }

    public new sealed class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        public Controller RewardStateController = null!;

        /// <summary>
        /// The values are used as page indexes, so their order must match the controller's pages.
        /// </summary>
        public enum ERewardState
        {
            NoReward,
            RewardAvailable,
            RewardDone,
        }
    }
}
