#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The four sets of rules that a fight can run under.</summary>
public enum E_FIGHT_WORLD_TYPE
{
    E_FIGHT_WORLD_TYPE_STANDARD = 0,
    E_FIGHT_WORLD_TYPE_BOSS = 1,
    E_FIGHT_WORLD_TYPE_PVE = 2,
    E_FIGHT_WORLD_TYPE_COOPERATION = 3,
}
