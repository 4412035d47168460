#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>When a counter starts again.</summary>
public enum E_STATS_CLEAR_TYPE
{
    E_STATS_CLEAR_TYPE_NONE = 0,
    E_STATS_CLEAR_TYPE_ENTER_FIGHT = 1,
    E_STATS_CLEAR_TYPE_NEW_FIGHT_TURN = 2,
    E_STATS_CLEAR_TYPE_COND_FINISH = 3,
}
