#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>Whether a replayed fight is checked for its result or its score.</summary>
public enum E_VERIFY_BATTLE_TYPE
{
    E_VERIFY_BATTLE_TYPE_NONE = 0,
    E_VERIFY_BATTLE_TYPE_RES = 1,
    E_VERIFY_BATTLE_TYPE_SCORE = 2,
}
