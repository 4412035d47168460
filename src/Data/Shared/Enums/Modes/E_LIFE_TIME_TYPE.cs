#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>Whether a mode activity stays or rotates.</summary>
public enum E_LIFE_TIME_TYPE
{
    E_LIFE_TIME_TYPE_NONE = 0,
    E_LIFE_TIME_TYPE_STATIC = 1,
    E_LIFE_TIME_TYPE_ROTATE = 2,
}
