namespace Common;

/// <summary>An extra remark to show with an award.</summary>
public enum E_AWARD_HINT
{
    E_AWARD_HINT_NONE = 0,
    E_AWARD_HINT_EXTRA_FIRST_BONUS = 1,
}
