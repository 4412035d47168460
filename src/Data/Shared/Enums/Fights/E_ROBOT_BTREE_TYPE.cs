#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The kind of robot that a behaviour tree is written for.</summary>
public enum E_ROBOT_BTREE_TYPE
{
    E_ROBOT_BTREE_TYPE_STANDARD_STATIC = 0,
    E_ROBOT_BTREE_TYPE_STANDARD_MIRROR = 1,
    E_ROBOT_BTREE_TYPE_COOPERATION_MIRROR = 2,
}
