/*
 * Gives the garden replies one shared result code. SUCC is 0, so an unset result reads as success;
 * the numbers go over the wire and must stay fixed.
 */
namespace protocol;

/// <summary>The outcome of a garden request.</summary>
public enum ECSGardenResult
{
    SUCC = 0,
    ERROR = 1,
    INDEX_OUT_RANGE = 2,
    EMPTY_SLOT = 3,
    NOT_UNLOCK = 4,
    DUPLICATE_INDEX = 5,
    DISCOUNT_VALID_FREE_COMMODITY = 6,
    STAR_LEVEL_OVERFLOW = 7,
    STAR_LEVEL_DIVERGE = 8,
    COMMO_TRADE_NOT_ALLOW = 9,
    OVER_LIMIT = 10,
    LACK_CURRENCY = 11,
    VALID_AD_PARAMS_FAILED = 12,
    SPROUT_COUNT_OVER_LIMITS = 13,
}
