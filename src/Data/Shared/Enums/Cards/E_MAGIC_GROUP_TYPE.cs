#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

public enum E_MAGIC_GROUP_TYPE
{
    E_MAGIC_GROUP_TYPE_NORMAL = 0,
    E_MAGIC_GROUP_TYPE_REVENGE = 1,
    E_MAGIC_GROUP_TYPE_SEASON = 2,
}
