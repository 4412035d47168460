/*
 * Selects a shelf's layout by number, with E_PICTURE_PACK as the value of an unset field. Variants
 * need not be neighbours: E_PORTRAIT_PACK is 3 but E_PORTRAIT_PACK_TWO is 8.
 */
namespace Common;

/// <summary>The layouts that a shelf can be drawn in.</summary>
public enum E_SHELF_TEMPLATE
{
    E_PICTURE_PACK = 0,
    E_PICTURE_PACK_TWO = 1,
    E_UNIVERSAL_PACK = 2,
    E_PORTRAIT_PACK = 3,
    E_THREE_COLUMN_ITEMS = 4,
    E_TWO_COLUMN_ITEMS = 5,
    E_GACHA = 6,
    E_DIAMONDS = 7,
    E_PORTRAIT_PACK_TWO = 8,
    E_MERGE_GARDEN = 9,
    E_CHAIN_PACK = 10,
    E_SUB_CHAIN_PACK_BIG = 11,
    E_SUB_CHAIN_PACK_SMALL = 12,
    E_SEPCIAL_RIGHTS_PACK = 13,
    E_SEPCIAL_RIGHTS_REWARD_PACK = 14,
    E_SEPCIAL_RIGHTS_PACK_TWO = 15,
    E_TEN_CONSECUTIVE_LUCKY_DRAWS = 16,
}
