/*
 * Fills one row of the friends' list with a picture, a name and a red dot. Menu_ChatPanel binds a
 * row as its list renders it and passes the friend's card through UpdateWidgetArgs, which may run
 * again for another friend.
 */
using System.Globalization;

namespace Vx.UI;

/// <summary>A friend in the chat's list of conversations, lit while their messages are unread.</summary>
public sealed class SubWidget_ChatFriendItem()
    : VellumSubWidget<SubWidget_ChatFriendItem.ViewModel>("Chat", "ChatFriendItem")
{
    /// <summary>
    /// One object is refilled for each friend instead of making a new one at every update.
    /// </summary>
    private readonly SubWidget_CommonPlayerIcon.PlayerIconArgs _iconArgs = new();
    private SubWidget_CommonPlayerIcon _icon = null!;
    private SubWidget_RedDot _redDot = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.ComPlayIcon);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Arguments without a card leave the row as it was.
        if (args is not Args { PlayerInfo: { } friend })
            return;

        _iconArgs.AvatarId = friend.IconID;
        _iconArgs.AvatarFrameId = friend.IconFrameID;
        _icon.UpdateWidgetArgs(_iconArgs);
        // The name is a player's own text, so it is set as plain text and not read as markup.
        VM.TxtPlayerName.SetPlainText(friend.NikName);
        // The earlier registration goes first, or the dot could still answer to the friend shown
        // before. The UID is written in the invariant culture, so the key is the same under any
        // system language.
        _redDot.UnRegisterRedDotCallBack();
        _redDot.Follow(E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_FRIEND, friend.UID.ToString(CultureInfo.InvariantCulture));
    }

    public sealed class Args : WidgetArgs
    {
        public PlayerInfoBaseCard? PlayerInfo { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ComPlayIcon = null!;
        public UiComponent ComRed = null!;
        private readonly UiText _txtPlayerName = null!;

        public UiText TxtPlayerName => _txtPlayerName;
    }
}
