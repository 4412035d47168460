namespace Common;

/// <summary>Whether a shelf is on sale.</summary>
public enum E_SALE_STATE
{
    E_SALE_STATE_INVALID = 0,
    E_SALE_STATE_ON_SALE = 1,
    E_SALE_STATE_OFF_SHELF = 2,
}
