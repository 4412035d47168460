#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The report that a dynamic statistic goes into.</summary>
public enum E_DYNAMIC_STATS_ENV
{
    E_DYNAMIC_STATS_ENV_NONE = 0,
    E_DYNAMIC_STATS_ENV_FIGHT_RESULT = 1,
    E_DYNAMIC_STATS_ENV_ANALYZE_LOG_FIGHT = 2,
    E_DYNAMIC_STATS_ENV_ANALYZE_LOG_TURN = 3,
}
