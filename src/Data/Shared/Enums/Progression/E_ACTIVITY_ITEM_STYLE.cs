#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The size of a reward tile.</summary>
public enum E_ACTIVITY_ITEM_STYLE
{
    E_ACTIVITY_ITEM_SMALL = 0,
    E_ACTIVITY_ITEM_MIDDLE = 1,
    E_ACTIVITY_ITEM_BIG = 2,
}
