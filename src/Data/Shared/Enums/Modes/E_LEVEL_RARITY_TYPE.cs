#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>How tough a level is marked as.</summary>
public enum E_LEVEL_RARITY_TYPE
{
    E_LEVEL_RARITY_TYPE_NORMAL = 0,
    E_LEVEL_RARITY_TYPE_ELITE = 1,
    E_LEVEL_RARITY_TYPE_BOSS = 2,
}
