namespace Common;

/// <summary>Whether a shelf stands alone, is a chain of offers or comes with a special right.</summary>
public enum E_SHELF_TYPE
{
    NORMAL = 0,
    NORMAL_CHAIN = 1,
    TIME_DURATION_CHAIN = 2,
    PERQUISITE = 3,
}
