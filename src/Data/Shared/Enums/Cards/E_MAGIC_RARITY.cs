#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>How rare a magic is.</summary>
public enum E_MAGIC_RARITY
{
    E_MAGIC_RARITY_COMMON = 0,
    E_MAGIC_RARITY_RARE = 1,
    E_MAGIC_RARITY_EPIC = 2,
    E_MAGIC_RARITY_LEGENDARY = 3,
    E_MAGIC_RARITY_MYTH = 4,
}
