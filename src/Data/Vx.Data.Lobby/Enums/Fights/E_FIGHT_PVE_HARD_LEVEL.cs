/*
 * Numbers the difficulties from 0 for the basic one to 10, so that a numbered member's value
 * equals the number in its name.
 */
namespace Common;

/// <summary>The difficulty of a campaign chapter.</summary>
public enum E_FIGHT_PVE_HARD_LEVEL
{
    E_FIGHT_PVE_HARD_LEVEL_BASIC = 0,
    E_FIGHT_PVE_HARD_LEVEL_1 = 1,
    E_FIGHT_PVE_HARD_LEVEL_2 = 2,
    E_FIGHT_PVE_HARD_LEVEL_3 = 3,
    E_FIGHT_PVE_HARD_LEVEL_4 = 4,
    E_FIGHT_PVE_HARD_LEVEL_5 = 5,
    E_FIGHT_PVE_HARD_LEVEL_6 = 6,
    E_FIGHT_PVE_HARD_LEVEL_7 = 7,
    E_FIGHT_PVE_HARD_LEVEL_8 = 8,
    E_FIGHT_PVE_HARD_LEVEL_9 = 9,
    E_FIGHT_PVE_HARD_LEVEL_10 = 10,
}
