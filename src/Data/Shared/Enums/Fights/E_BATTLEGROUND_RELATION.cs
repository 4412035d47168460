#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>Whose board is meant, seen from one player.</summary>
public enum E_BATTLEGROUND_RELATION
{
    E_BATTLEGROUND_RELATION_NONE = 0,
    E_BATTLEGROUND_RELATION_SELF = 1,
    E_BATTLEGROUND_RELATION_ENEMY = 2,
}
