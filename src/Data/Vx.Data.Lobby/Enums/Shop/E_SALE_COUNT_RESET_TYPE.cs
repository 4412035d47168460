namespace Common;

/// <summary>When purchase counts start again.</summary>
public enum E_SALE_COUNT_RESET_TYPE
{
    E_SALE_COUNT_RESET_TYPE_INVALID = 0,
    E_SALE_COUNT_RESET_TYPE_DAILY = 1,
    E_SALE_COUNT_RESET_TYPE_WAITING_TIME = 2,
}
