/*
 * Tells six shops apart by number and keeps 0 as invalid, so an unset field names none.
 */
namespace Common;

/// <summary>The lobby's shops.</summary>
public enum E_SALE_SHOP_TYPE
{
    E_SALE_SHOP_TYPE_INVALID = 0,
    E_SALE_SHOP_TYPE_MAIN = 1,
    E_SALE_SHOP_TYPE_EXCHANGE = 2,
    E_SALE_SHOP_TYPE_POPUP = 3,
    E_SALE_SHOP_TYPE_SYNTH_GARDEN = 4,
    E_SALE_SHOP_TYPE_CHAIN = 5,
    E_SALE_SHOP_TYPE_EQUIPMENT = 6,
}
