#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The occasion on which a magic is offered.</summary>
public enum E_MAGIC_GROUP_TYPE
{
    E_MAGIC_GROUP_TYPE_NORMAL = 0,
    E_MAGIC_GROUP_TYPE_REVENGE = 1,
    E_MAGIC_GROUP_TYPE_SEASON = 2,
}
