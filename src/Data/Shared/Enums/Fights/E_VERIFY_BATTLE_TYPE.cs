#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

public enum E_VERIFY_BATTLE_TYPE
{
    E_VERIFY_BATTLE_TYPE_NONE = 0,
    E_VERIFY_BATTLE_TYPE_RES = 1,
    E_VERIFY_BATTLE_TYPE_SCORE = 2,
}
