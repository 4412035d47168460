/*
 * Puts a chat bar into each of three tab buttons and turns taps into channels. OnConstruct ties
 * every button to a channel and a page; a tap sets the ChatType controller to that page and raises
 * SwitchChatType with the channel read back from it. UpdateWidgetArgs moves the page from outside
 * and does not raise the event itself, so the owner is not told of a choice it made.
 */
using static Common.E_CHAT_CHANNEL_TYPE;

namespace Vx.UI;

/// <summary>The tabs of the chat's channels: world, friends and, in a room, the room.</summary>
public sealed class SubWidget_ChatTabBar() : VellumSubWidget<SubWidget_ChatTabBar.ViewModel>("Chat", "ChatTabBar")
{
    public event Action<E_CHAT_CHANNEL_TYPE>? SwitchChatType;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Host(VM.BtnWorld, E_CHAT_TYPE_WORLD, 0);
        Host(VM.BtnFriend, E_CHAT_TYPE_FRIEND, 1);
        Host(VM.BtnRoom, E_CHAT_TYPE_GROUP, 2);
    }

    public override void OnDestruct()
    {
        // Dropping the subscribers here lets go of their owners; whoever listened must subscribe
        // again to a new widget.
        SwitchChatType = null;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args tabs)
            return;

        VM.CtrlShowRoom.SelectedIndex = tabs.OnlyRoom;
        // OnlyRoom 1 forces page 2 and ignores Channel. Otherwise a channel without a tab leaves
        // the page as it was.
        if (tabs.OnlyRoom == 1)
            VM.ChatType.SelectedIndex = 2;
        else if (PageOf(tabs.Channel) is { } page)
            VM.ChatType.SelectedIndex = page;
    }

    /// <summary>
    /// These pages must agree with the ones given to Host and with the switch in its click handler.
    /// </summary>
    private static int? PageOf(E_CHAT_CHANNEL_TYPE channel) => channel switch
    {
        E_CHAT_TYPE_WORLD => 0,
        E_CHAT_TYPE_FRIEND => 1,
        E_CHAT_TYPE_GROUP => 2,
        _ => null,
    };

    private void Host(UiButton button, E_CHAT_CHANNEL_TYPE channel, int page)
    {
        CreateWidget<SubWidget_ChatBar>(this, button)
            .UpdateWidgetArgs(new SubWidget_ChatBar.Args { Channel = channel });
        Listen(button.OnClick, () =>
        {
            // Set before the event, because the channel raised is derived from this index.
            VM.ChatType.SelectedIndex = page;
            SwitchChatType?.Invoke(VM.ChatType.SelectedIndex switch
            {
                1 => E_CHAT_TYPE_FRIEND,
                2 => E_CHAT_TYPE_GROUP,
                _ => E_CHAT_TYPE_WORLD,
            });
        });
    }

    public sealed class Args : WidgetArgs
    {
        /// <summary>0 all tabs, 1 only the room's, 2 all but the room's.</summary>
        public int OnlyRoom { get; set; }

        public E_CHAT_CHANNEL_TYPE Channel { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton BtnWorld = null!;
        public UiButton BtnFriend = null!;
        public UiButton BtnRoom = null!;
        private readonly Controller _chatType = null!;
        private readonly Controller _ctrlShowRoom = null!;

        public Controller ChatType => _chatType;
        public Controller CtrlShowRoom => _ctrlShowRoom;
    }
}
