#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>Whether a minion's counter threshold grows with its level, and whether merging adds counters up.</summary>
public enum E_MINION_COUNTER
{
    E_MINION_COUNTER_NONE = 0,
    E_MINION_COUNTER_FIXED = 1,
    E_MINION_COUNTER_LEVEL = 2,
    E_MINION_COUNTER_MERGE_FIXED = 3,
    E_MINION_COUNTER_MERGE_LEVEL = 4,
}
