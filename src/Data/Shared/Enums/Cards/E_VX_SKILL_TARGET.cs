#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>What a skill is aimed at.</summary>
public enum E_VX_SKILL_TARGET
{
    NONE = 0,
    ONE_MINION = 1,
    GROUND = 2,
    SHOP = 3,
}
