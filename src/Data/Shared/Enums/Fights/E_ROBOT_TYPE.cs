#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>Where a robot's moves come from.</summary>
public enum E_ROBOT_TYPE
{
    E_ROBOT_TYPE_NONE = 0,
    E_ROBOT_TYPE_TIMELINE = 1,
    E_ROBOT_TYPE_SLICE = 2,
}
