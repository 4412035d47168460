#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>Whether all objectives of a set must be met, or any one.</summary>
public enum E_OBJ_RELATION_TYPE
{
    E_OBJ_RELATION_TYPE_NONE = 0,
    E_OBJ_RELATION_TYPE_AND = 1,
    E_OBJ_RELATION_TYPE_OR = 2,
}
