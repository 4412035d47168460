namespace Common;

public enum E_SHELF_TYPE
{
    NORMAL = 0,
    NORMAL_CHAIN = 1,
    TIME_DURATION_CHAIN = 2,
    PERQUISITE = 3,
}
