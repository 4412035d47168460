#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

public enum E_VX_EFFECT_BUFF_STATUS
{
    NONE = 0,
    SLOW = 1,
    POISON = 2,
}
