/*
 * Answers three requests: listing an activity's goals, claiming goal rewards, and claiming the
 * first-pass award. Goal records come from the account's ModeGoals, where a claim moves a goal
 * from FINISH to AWARDED before its prize is given. The first-pass state sits instead in the
 * activity record that ModeActivityHandler.StateOf brings up to date, and moves from claimable to
 * claimed. Both claims pay through ItemHandler under their own award reason.
 */
using static protocol.ECSModeActivityResult;

namespace LocalServer;

/// <summary>
/// Pays the goal rewards of match-mode activities and the awards for first passing them. A campaign level's goals are
/// its stars, paid in the fight that reaches them; they are never claimed.
/// </summary>
public sealed class ModeRewardHandler : Feature
{
    [Fetch]
    public MSGGetModeActivityGoalRewardStatRsp GoalStates(Call call, MSGGetModeActivityGoalRewardStatReq request)
    {
        var activity = Tables.Find<MatchModeActivity>(row => row.Id == request.modeActivityId);
        Refusal.Unless(activity != null, ECSMODEACTIVITY_ERROR);
        return new() { goalRewardStat = StatesOf(call.Account, activity) };
    }

    public MSGGetModeActivityGoalRewardRsp ClaimGoals(Call call, MSGGetModeActivityGoalRewardReq request)
    {
        var activity = Tables.Find<MatchModeActivity>(row => row.Id == request.modeActivityId);
        Refusal.Unless(activity != null && request.rewardIds.Count > 0, ECSMODEACTIVITY_ERROR);
        Refusal.Unless(!CampaignHandler.IsLevel(Tables, activity.Id), ECSMODEACTIVITY_ALREADY);

        var reached = call.Account.Get<ModeGoals>().Reached;
        var prizes = new List<Prize>();
        // An id sent twice is handled once; otherwise its second pass would find the goal already
        // AWARDED and refuse the request.
        foreach (var id in request.rewardIds.Distinct())
        {
            // The group must match too, so a goal of another activity is refused just like an
            // unknown id.
            var goal = Tables.Find<GoalReward>(row => row.Id == id && row.GroupId == activity.GoalReward);
            var state = goal is null ? null : reached.GetValueOrDefault(id);
            Refusal.Unless(goal != null && state != null, ECSMODEACTIVITY_ERROR);
            Refusal.Unless(state.status == E_GOAL_STATUS.E_GOAL_STATUS_FINISH, ECSMODEACTIVITY_ALREADY);
            state.status = E_GOAL_STATUS.E_GOAL_STATUS_AWARDED;
            prizes.Add(new(goal.ItemType, goal.ItemSubId, goal.ItemNum));
        }

        // StateOf returns the stored record, so the new mark stays with the account. It is worked
        // out after the loop, once the claimed goals are AWARDED.
        Get<ModeActivityHandler>().StateOf(call.Account, activity).mark =
            Get<ModeProgressHandler>().MarkOf(call.Account, activity);
        return new()
        {
            detail = Get<ItemHandler>().Give(
                call.Account, E_AWARD_REASON_TYPE.E_AWARD_REASON_MODE_ACTIVITY_TARGET, prizes),
            goalRewardStat = StatesOf(call.Account, activity),
        };
    }

    /// <summary>Also the award of each of the tutorial's fights.</summary>
    public MSGGetModeActivityFirstPassAwardRsp ClaimFirstPass(Call call, MSGGetModeActivityFirstPassAwardReq request)
    {
        var activity = Tables.Find<MatchModeActivity>(row => row.Id == request.modeActivityId);
        Refusal.Unless(activity is { FirstPassAward.Count: > 0 }, ECSMODEACTIVITY_ERROR);
        // StateOf must run before the checks: when the award's reset time has passed, it turns a
        // claimed state back to not reached, and a stale one would be answered as already claimed.
        var state = Get<ModeActivityHandler>().StateOf(call.Account, activity);
        Refusal.Unless(state.firstPassAwardState != ModeActivityHandler.FirstPassClaimed, ECSMODEACTIVITY_ALREADY);
        Refusal.Unless(state.firstPassAwardState == ModeActivityHandler.FirstPassClaimable, ECSMODEACTIVITY_ERROR);

        state.firstPassAwardState = ModeActivityHandler.FirstPassClaimed;
        var items = Get<ItemHandler>();
        return new()
        {
            detail = items.Give(
                call.Account, E_AWARD_REASON_TYPE.E_AWARD_REASON_MODE_ACT_FIRST_PASS,
                items.PrizesOf(activity.FirstPassAward)),
        };
    }

    /// <summary>Every goal of the activity: those not reached yet with the best value seen so far.</summary>
    private Dictionary<uint, SCSGoalRewardNodeStat> StatesOf(Account account, MatchModeActivity activity)
    {
        var goals = account.Get<ModeGoals>();
        var states = new Dictionary<uint, SCSGoalRewardNodeStat>();
        foreach (var goal in Tables.Of<GoalReward>().Where(row => row.GroupId == activity.GoalReward))
        {
            // A goal without a record gets a temporary one that is not stored in Reached, so
            // listing goals never makes them claimable.
            states[goal.Id] = goals.Reached.GetValueOrDefault(goal.Id) ?? new()
            {
                id = goal.Id,
                modeActivityId = activity.Id,
                status = E_GOAL_STATUS.E_GOAL_STATUS_STARTING,
                objectiveNum = goals.Best.GetValueOrDefault(goal.Id),
                objectiveCap = Tables.Find<Objective>(row => row.Id == goal.ObjectiveId)?.TargetValue ?? 0,
            };
        }

        // Group 0 means the activity has no goals, so rows that happen to carry group 0 are not
        // shown.
        return activity.GoalReward == 0 ? [] : states;
    }
}
