#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The nature of damage.</summary>
public enum E_DAMAGE_TYPE
{
    E_DAMAGE_TYPE_NONE = 0,
    E_DAMAGE_TYPE_PHYSICS = 1,
    E_DAMAGE_TYPE_MAGIC = 2,
    E_DAMAGE_TYPE_SPECIAL = 3,
}
