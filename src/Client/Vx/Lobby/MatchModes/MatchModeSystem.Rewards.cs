/*
 * Fetches and claims the goal rewards and first-pass awards of an activity, and brings its local
 * state and red dots in line with the replies. Both goal requests end in
 * RefreshModeActivityRewardInfo, which merges the states and recounts the finished goals. Claimed
 * awards go to the reward system for display. A missing or refused reply yields null or false and
 * leaves the local state untouched.
 */
using static Common.E_MATCH_MODE_TYPE;
using GoalStates = System.Collections.Generic.Dictionary<uint, protocol.SCSGoalRewardNodeStat>;

namespace Vx.Lobby;

public sealed partial class MatchModeSystem
{
    public const uint FirstPassClaimable = 1;
    public const uint FirstPassClaimed = 2;

    public async Task<GoalStates?> GetModeActivityGoalRewardInfo(uint id, bool isBlock)
    {
        var reply = await LobbyRequest.Send<MSGGetModeActivityGoalRewardStatReq, MSGGetModeActivityGoalRewardStatRsp>(
            new() { modeActivityId = id }, isBlock);
        if (reply is null || IsRefused<MSGGetModeActivityGoalRewardStatRsp>(reply.result, id))
            return null;

        RefreshModeActivityRewardInfo(id, reply.goalRewardStat);
        return reply.goalRewardStat;
    }

    /// <summary>Claims goal rewards and returns the goals' new states, or null.</summary>
    public async Task<GoalStates?> GetModeActivityGoalReward(uint id, List<uint> rewardIdList)
    {
        var reply = await LobbyRequest.Send<MSGGetModeActivityGoalRewardReq, MSGGetModeActivityGoalRewardRsp>(
            new() { modeActivityId = id, rewardIds = [.. rewardIdList] }, isBlock: true);
        // The ids are joined into one text so that they fill a single argument of the popup.
        if (reply is null
            || IsRefused<MSGGetModeActivityGoalRewardRsp>(reply.result, id, string.Join(",", rewardIdList)))
            return null;

        RewardSystem.Instance.PushAwardDetail(reply.detail);
        RefreshModeActivityRewardInfo(id, reply.goalRewardStat);
        // The cached answer predates the claim, so the next read has to ask the server again.
        Cache.InvalidateData(EDataAccessType.GetModeActivityGoalRewardInfo, id);
        return reply.goalRewardStat;
    }

    public void RefreshModeActivityRewardInfo(uint id, GoalStates stats)
    {
        if (GetMatchModeActivityInfo(id) is not { GoalStateDict: var goals })
            return;

        // Merged rather than replaced, because a reply may name only some goals. If goals 5 and 6
        // are finished and the reply changes only 5, goal 6 stays and the count becomes 1.
        foreach (var (goalId, state) in stats)
            goals[goalId] = state;
        RefreshGoalRewardsRedDot(id, goals.Values.Count(goal => goal.status == E_GOAL_STATUS.E_GOAL_STATUS_FINISH));
    }

    /// <summary>
    /// Mainline activities get no goal dot. The count comes either from the goal states or from the
    /// mark in the category list, whichever arrived last.
    /// </summary>
    public void RefreshGoalRewardsRedDot(uint id, int count)
    {
        if (GetMatchModeActivityInfo(id)?.ModeType != E_MATCH_MODE_PVE_MAINLINE)
            RedDotSystem.Instance.SetInvokeRedDot("MatchModeReward", count, id);
    }

    public async Task<bool> GetModeActivityFirstPassReward(uint id)
    {
        var reply = await LobbyRequest.Send<MSGGetModeActivityFirstPassAwardReq, MSGGetModeActivityFirstPassAwardRsp>(
            new() { modeActivityId = id }, isBlock: true);
        if (reply is null)
            return false;

        var info = GetMatchModeActivityInfo(id);
        // Has to come before IsRefused, which would show the ordinary popup; this one logs the
        // player out when it is answered.
        if (reply.result != ECSModeActivityResult.ECSMODEACTIVITY_SUCC && info?.ModeType == E_MATCH_MODE_PVE_TUTORIAL)
        {
            // The tutorial cannot go on without this award, and a new login puts it back on its feet.
            ProtoManager.PopupNetworkError<MSGGetModeActivityFirstPassAwardRsp, ECSModeActivityResult>(
                reply.result,
                "E_Tutorial_RewardObtainError",
                _ => GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.PlayerLogout));
            return false;
        }

        if (IsRefused<MSGGetModeActivityFirstPassAwardRsp>(reply.result, id))
            return false;

        // A mainline award is cached in the reward system instead of being pushed like the others.
        if (info?.ModeType == E_MATCH_MODE_PVE_MAINLINE)
        {
            RewardSystem.Instance.CacheAwardDetail(reply.detail);
            Logging.LogInfo(this, $"GetModeActivityFirstPassReward: MatchModeActId {id} has first pass award.");
        }
        else
        {
            RewardSystem.Instance.PushAwardDetail(reply.detail);
        }

        // Writes nothing when the activity or its server state is missing. The claim still counts
        // as a success, since the server has granted it.
        info?.ServerData?.firstPassAwardState = FirstPassClaimed;
        if (info?.ModeType == E_MATCH_MODE_COOP)
            RedDotSystem.Instance.SetInvokeRedDot("CoopFirstReward", 0, id);
        return true;
    }
}
