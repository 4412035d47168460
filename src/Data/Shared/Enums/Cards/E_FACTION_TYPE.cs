#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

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
