namespace Common;

/// <summary>The shop sections that a link can scroll to.</summary>
public enum E_SHELF_POSITION
{
    E_SHELF_POSITION_NONE = 0,
    E_SHELF_POSITION_GARDEN = 1,
    E_SHELF_POSITION_DIAMOND = 2,
    E_SHELF_POSITION_GOLD = 3,
    E_SHELF_POSITION_UNIVERSAL_CHIP = 4,
    E_SHELF_POSITION_DAILY_GOODS = 5,
}
