#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>How a counter takes in a new value.</summary>
public enum E_STATS_METHOD
{
    E_STATS_METHOD_NONE = 0,
    E_STATS_METHOD_REPLACE = 1,
    E_STATS_METHOD_ADD = 2,
    E_STATS_METHOD_MAXIMUM = 3,
    E_STATS_METHOD_MINIMUM = 4,
}
