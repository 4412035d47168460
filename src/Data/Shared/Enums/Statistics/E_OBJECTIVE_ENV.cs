#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>Where an objective is judged.</summary>
public enum E_OBJECTIVE_ENV
{
    E_OBJECTIVE_ENV_NONE = 0,
    E_OBJECTIVE_ENV_IN_BATTLE = 1,
    E_OBJECTIVE_ENV_OUT_BATTLE = 2,
    E_OBJECTIVE_ENV_IN_BATTLE_MISSION = 3,
}
