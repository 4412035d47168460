/*
 * Declares callbacks about mail, chat and friends. They are plain delegate fields and not C#
 * events, so assigning with = instead of += compiles and drops every other subscriber.
 */
namespace Vx.UI;

public static partial class LobbyUiEvent
{
    public static Action<ulong>? OnDeleteMailOk;
    public static Action<ulong>? OnSetMailReaded;
    public static Action? OnMailRefresh;
    public static Action<UiObject, E_CHAT_CHANNEL_TYPE, ulong, string>? OnChatOpenOperate;
    public static Action? OnChatCloseOperate;
    public static Action<E_CHAT_CHANNEL_TYPE, ulong>? OnNewMessagesReceived;

    /// <summary>Lines of this conversation share a room that has closed.</summary>
    public static Action<E_CHAT_CHANNEL_TYPE, ulong>? OnSharedRoomsClosed;
    public static Action? RefreshNewMsgTip;
    public static Action<E_CHAT_CHANNEL_TYPE>? OnUpdateRedDot;
    public static Action? RefreshFriendList;
    public static Action? RefreshFriendApplyList;
}
