namespace Common;

/// <summary>Which of a minion's skills a level-up text is about.</summary>
public enum E_SKILL_DESC_TYPE
{
    E_SKILL_DESC_ORIGINAL = 0,
    E_SKILL_DESC_TALENT = 1,
    E_SKILL_DESC_EXTRA = 2,
}
