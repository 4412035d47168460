#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

public enum E_ACTIVITY_ITEM_STYLE
{
    E_ACTIVITY_ITEM_SMALL = 0,
    E_ACTIVITY_ITEM_MIDDLE = 1,
    E_ACTIVITY_ITEM_BIG = 2,
}
