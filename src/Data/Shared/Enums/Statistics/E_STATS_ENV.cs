#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>Where a counter counts.</summary>
public enum E_STATS_ENV
{
    E_STATS_ENV_NONE = 0,
    E_STATS_ENV_IN_BATTLE = 1,
    E_STATS_ENV_OUT_BATTLE = 2,
    E_STATS_ENV_IN_BATTLE_MISSION = 3,
}
