namespace Common;

/// <summary>The cells around a minion that light up for its skill.</summary>
public enum E_VX_SKILL_BUFF_RANGE
{
    NONE = 0,
    SMALL_CROSS = 1,
    LEFT_RIGHT = 2,
    UP_DOWN = 3,
    CROSS = 4,
    ROW = 5,
    COL = 6,
    UP = 7,
    DOWN = 8,
    LEFT = 9,
    RIGHT = 10,
    ALL_NO_SELF = 11,
    ALL = 12,
}
