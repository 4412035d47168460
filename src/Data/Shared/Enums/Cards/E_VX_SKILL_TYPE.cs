#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>Who owns a skill, and whether it is cast or always on.</summary>
public enum E_VX_SKILL_TYPE
{
    NONE = 0,
    ACTIVE_MINION = 1,
    PASSIVE_MINION = 2,
    MINION_PROTOTYPE = 3,
    ACTIVE_MAGIC = 4,
    PASSIVE_MAGIC = 5,
    MAGIC_PROTOTYPE = 6,
    MONSTER = 7,
}
