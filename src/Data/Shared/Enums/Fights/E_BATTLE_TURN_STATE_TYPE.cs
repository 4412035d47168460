#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The phases of a turn.</summary>
public enum E_BATTLE_TURN_STATE_TYPE
{
    E_BATTLE_TURN_STATE_TYPE_OPENING = 0,
    E_BATTLE_TURN_STATE_TYPE_PREPARE = 1,
    E_BATTLE_TURN_STATE_TYPE_SPAWNWAVES = 2,
    E_BATTLE_TURN_STATE_TYPE_BOSS_BATTLE = 3,
    E_BATTLE_TURN_STATE_TYPE_TURN_EXIT = 4,
    E_BATTLE_TURN_STATE_TYPE_BATTLE_END = 5,
}
