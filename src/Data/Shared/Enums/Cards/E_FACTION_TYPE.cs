#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The factions; in a condition, <c>ALL</c> accepts any.</summary>
public enum E_FACTION_TYPE
{
    ALL = 0,
    COMMERCE = 1,
    MACHINERY = 2,
    LEGION = 3,
    CHAOS = 4,
    MYSTERY = 5,
    NEUTRAL = 6,
}
