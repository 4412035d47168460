namespace Common;

/// <summary>The kinds of leader board.</summary>
public enum E_RANK_TYPE
{
    E_RANK_TYPE_NONE = 0,
    E_RANK_TYPE_SINGLE_ACT = 1,
    E_RANK_TYPE_DOUBLE_ACT = 2,
    E_RANK_TYPE_SEASON = 3,
}
