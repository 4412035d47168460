namespace Common;

/// <summary>How a shelf is stocked.</summary>
public enum E_SALE_LOAD_TYPE
{
    E_SALE_LOAD_TYPE_INVALID = 0,
    E_SALE_LOAD_TYPE_CIRCLE_REFRESH = 1,
    E_SALE_LOAD_TYPE_FIXED = 2,
    E_SALE_LOAD_TYPE_AUTO_REFRESH = 3,
    E_SALE_LOAD_TYPE_FULL = 4,
}
