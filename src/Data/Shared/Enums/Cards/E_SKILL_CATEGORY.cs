#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The headings that skills are listed under.</summary>
public enum E_SKILL_CATEGORY
{
    E_SKILL_CATEGORY_NONE = 0,
    E_SKILL_CATEGORY_MAGIC = 1,
    E_SKILL_CATEGORY_PHYSICS = 2,
    E_SKILL_CATEGORY_CONSUMABLE = 3,
    E_SKILL_CATEGORY_PASSIVE = 4,
    E_SKILL_CATEGORY_VITALITY = 5,
    E_SKILL_CATEGORY_SUMMON = 6,
}
