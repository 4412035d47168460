namespace Common;

/// <summary>Which of several badges is the one shown.</summary>
public enum E_REDDOT_PRIORITY_TYPE
{
    TOP = 0,
    SECOND = 1,
    THIRD = 2,
    FOURTH = 3,
    LAST = 4,
}
