#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>What one player is to another.</summary>
public enum E_PLAYER_RELATION
{
    E_PLAYER_RELATION_NONE = 0,
    E_PLAYER_RELATION_SELF = 1,
    E_PLAYER_RELATION_FRIEND = 2,
    E_PLAYER_RELATION_ENEMY = 3,
}
