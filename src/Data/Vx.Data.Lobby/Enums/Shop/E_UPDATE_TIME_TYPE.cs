namespace Common;

/// <summary>Whether something renews after a period or at a set time.</summary>
public enum E_UPDATE_TIME_TYPE
{
    NONE = 0,
    UPDATE_DURATION = 1,
    SCHEDULED_UPDATE_TIME = 2,
}
