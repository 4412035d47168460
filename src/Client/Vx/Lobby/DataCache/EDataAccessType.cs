/*
 * Tells DataCacheSystem's registrations apart: each value leads to one fetch function, its entries
 * and its callback, and serves data only once registered.
 */
namespace Vx.Lobby;

/// <summary>The kinds of server data that are cached.</summary>
public enum EDataAccessType
{
    GetMatchModeChapterInfos,
    GetChapterModeActivities,
    GetModeActivityGoalRewardInfo,
    GetCategoryModeActivities,
    GetBattlePassQuestList,
    GetBattleRoadInfo,
    GetFactionInfo,
    GetBattlePassInfo,
    GetPerquisite,
    GetParamPerquisite,
    GetPerquisiteGroup,
    GetSeasonBlessInfo,
    GetShopInfo,
    GetRelicTrialInfo,
    GetCoopModeInfo,
    GetChatHistoryInfo,
    GetFriendList,
}
