namespace Common;

public enum E_AWARD_HINT
{
    E_AWARD_HINT_NONE = 0,
    E_AWARD_HINT_EXTRA_FIRST_BONUS = 1,
}
