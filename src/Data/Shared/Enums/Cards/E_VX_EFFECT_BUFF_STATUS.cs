#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The ailments that have a look of their own.</summary>
public enum E_VX_EFFECT_BUFF_STATUS
{
    NONE = 0,
    SLOW = 1,
    POISON = 2,
}
