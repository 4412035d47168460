namespace Common;

/// <summary>The running totals of a player that a skill description can quote.</summary>
public enum E_VX_SKILL_GLOBAL_ATTRIBUTE
{
    NONE = 0,
    GOLD_INCOME_CUR_TURN = 1,
    GOLD_INCOME_TOTAL = 2,
    GOLD_CONSUME_CUR_TURN = 3,
    GOLD_CONSUME_TOTAL = 4,
    MINION_SPAWNED_CUR_TURN = 5,
    MINION_SPAWNED_TOTAL = 6,
    MINION_BUY_CUR_TURN = 7,
    MINION_BUY_TOTAL = 8,
    MINION_BUY_NUMS = 9,
    GOLD_AWARD_NEXT_TURN = 10,
}
