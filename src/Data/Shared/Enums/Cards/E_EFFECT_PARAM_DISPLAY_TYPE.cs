#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>How a number is written in a skill description.</summary>
public enum E_EFFECT_PARAM_DISPLAY_TYPE
{
    NONE = 0,
    NORMAL = 1,
    PERCENTAGE = 2,
}
