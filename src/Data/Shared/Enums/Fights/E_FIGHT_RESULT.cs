#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>How a fight turned out for one player.</summary>
public enum E_FIGHT_RESULT
{
    E_FIGHT_RESULT_NONE = 0,
    E_FIGHT_RESULT_WIN = 1,
    E_FIGHT_RESULT_LOSE = 2,
    E_FIGHT_RESULT_DRAW = 3,
    E_FIGHT_RESULT_INVALID_VERSION = 4,
}
