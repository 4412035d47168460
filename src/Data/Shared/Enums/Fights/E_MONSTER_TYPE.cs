#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The rank of a monster.</summary>
public enum E_MONSTER_TYPE
{
    E_MONSTER_TYPE_NONE = 0,
    E_MONSTER_TYPE_REGULAR = 1,
    E_MONSTER_TYPE_ELITE = 2,
    E_MONSTER_TYPE_MINION = 3,
    E_MONSTER_TYPE_BOSS = 4,
    E_MONSTER_TYPE_PVEFINALBOSS = 5,
}
