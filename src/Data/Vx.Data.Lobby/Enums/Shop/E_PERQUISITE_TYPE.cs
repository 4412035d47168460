/*
 * Numbers the rights from 0 without a member for none, so an unset field reads as
 * UNLOCK_GARDEN_GRIDS.
 */
namespace Common;

/// <summary>What a special right does.</summary>
public enum E_PERQUISITE_TYPE
{
    UNLOCK_GARDEN_GRIDS = 0,
    FREE_AD = 1,
    ADD_STAMINA_LIMIT = 2,
    ADD_STAMINA_RECOVER = 3,
    LADDER_WIN_ADDITION_AWARD = 4,
    LADDER_LOSE_ADDITION_AWARD = 5,
    ADD_DAILY_QUEST_NUM = 6,
    ADD_WEEKLY_QUEST_NUM = 7,
    ADD_SEASON_QUEST_NUM = 8,
    UNLOCK_SHELF = 9,
    ADD_GARDEN_SPROUT_LIMIT = 10,
}
