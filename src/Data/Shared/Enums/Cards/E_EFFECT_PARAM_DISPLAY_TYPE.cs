#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

public enum E_EFFECT_PARAM_DISPLAY_TYPE
{
    NONE = 0,
    NORMAL = 1,
    PERCENTAGE = 2,
}
