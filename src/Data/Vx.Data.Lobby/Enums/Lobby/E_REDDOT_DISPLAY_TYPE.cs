/*
 * Gives each badge look a fixed number, with 0, the value of an unset field, for none.
 */
namespace Common;

/// <summary>The looks of a notification badge.</summary>
public enum E_REDDOT_DISPLAY_TYPE
{
    NONE = 0,
    STANDARD = 1,
    NEW_ITEM = 2,
    CAN_LEVELUP = 3,
    FREE_ITEM = 4,
    NEW_GEAR = 5,
    REWARD = 6,
    EXCLA = 7,
    CAN_LEVELUP_UNIVERSAL = 8,
    CAN_EQUIP_RELIC = 9,
    NEW_SKIN = 10,
    GEAR_TRIAL = 11,
}
