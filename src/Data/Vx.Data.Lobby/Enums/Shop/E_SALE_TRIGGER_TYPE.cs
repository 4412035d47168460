namespace Common;

/// <summary>What puts a shelf on sale.</summary>
public enum E_SALE_TRIGGER_TYPE
{
    E_SALE_TRIGGER_TYPE_ABSOLUTE_INVALID = 0,
    E_SALE_TRIGGER_TYPE_ABSOLUTE_TIME = 1,
    E_SALE_TRIGGER_TYPE_CONDTITION = 2,
    E_SALE_TRIGGER_TYPE_ACTIVITY = 3,
    E_SALE_TRIGGER_TYPE_SEASON = 4,
}
