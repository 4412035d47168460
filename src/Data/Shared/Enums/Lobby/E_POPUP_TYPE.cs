#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The looks of a popup.</summary>
public enum E_POPUP_TYPE
{
    E_POPUP_TYPE_NONE = 0,
    E_POPUP_TYPE_ECHO = 1,
    E_POPUP_TYPE_ECHO_UNLOCK = 2,
    E_POPUP_TYPE_DIALOG = 3,
    E_POPUP_TYPE_WARNING = 4,
    E_POPUP_TYPE_SURRENDER = 5,
    E_POPUP_TYPE_DEBUG_WARNING = 6,
    E_POPUP_TYPE_IMPORTANT_DIALOG = 7,
    E_POPUP_TYPE_ROLLING_NOTICE = 8,
#if LOBBY
    E_POPUP_TYPE_INVITEBATTLE = 9,
    E_POPUP_TYPE_RECIVEINVITEBATTLE = 10,
#endif
}
