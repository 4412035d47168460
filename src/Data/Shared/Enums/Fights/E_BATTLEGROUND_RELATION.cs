#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

public enum E_BATTLEGROUND_RELATION
{
    E_BATTLEGROUND_RELATION_NONE = 0,
    E_BATTLEGROUND_RELATION_SELF = 1,
    E_BATTLEGROUND_RELATION_ENEMY = 2,
}
