#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The buttons of a popup.</summary>
public enum E_POPUP_ACTION_TYPE
{
    E_POPUP_ACTION_TYPE_NONE = 0,
    E_POPUP_ACTION_TYPE_CONFIRM = 1,
    E_POPUP_ACTION_TYPE_CANCEL = 2,
    E_POPUP_ACTION_TYPE_QUIT = 3,
}
