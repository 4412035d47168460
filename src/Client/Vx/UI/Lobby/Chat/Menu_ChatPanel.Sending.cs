/*
 * Sends text and emoji to the selected conversation, loads older messages when a list is pulled
 * down, and places the popup for a single line. Sending and loading wait for an answer, and the
 * screen may be gone by then. Each method therefore checks HasView after its wait, before it
 * touches a widget.
 */
namespace Vx.UI;

public sealed partial class Menu_ChatPanel
{
    private const uint FirstPageSize = 50;
    private const uint OlderPageSize = 5;
    private const float DoneHeight = 35;
    private const float DoneSeconds = 2;

    private bool _isSending;

    private async Task SendText()
    {
        var text = _input.TextInput.Trim();
        // The line stays in the field until the server has it: a second Enter or tap meanwhile is the same line again,
        // and would only be told to wait.
        if (BlankText.IsBlank(text) || _isSending)
            return;

        // Counts UTF-16 units of the trimmed text, so a character outside the basic plane counts
        // as 2. A text of exactly the limit passes.
        if (text.Length > _maxLimitSize)
        {
            PopupManager.Instance.Add("E_Message_TooLong");
            return;
        }

        _isSending = true;
        try
        {
            // HasView is read only after the wait. A failed send leaves the text in the field,
            // ready to be sent again.
            if (await Chat.SendChat(_channel, E_CHAT_TEMPLATE.Normal, text, 0, _index, _index) && HasView)
                _input.TextInput = "";
        }
        finally
        {
            // Released even when the send throws; otherwise no further line could be sent from
            // this screen.
            _isSending = false;
        }
    }

    private async Task RefreshEmoji()
    {
        var owned = await DazeZeziSystem.Instance.GetValidPlayerOwnedEmojiSet();
        if (!HasView)
            return;

        _emojiArgs.OwnedEmoji = [.. owned];
        _emoji.UpdateWidgetArgs(_emojiArgs);
        RefreshUsedEmoji();
    }

    // The recent ones are kept on the profile for the account's number, which an account of another server may share:
    // only those that this account owns can be sent.
    private void RefreshUsedEmoji()
    {
        var owned = DazeZeziSystem.Instance.PlayerEmojiSet;
        _usedEmojiArgs.UsedEmoji = [.. Chat.RecentEmojiIDs.Where(owned.Contains)];
        _emoji.UpdateWidgetArgs(_usedEmojiArgs);
    }

    private async Task OnEmojiClick(List<uint> ids, UiList list, EventContext context, bool owned)
    {
        VM.CtrlShowEmoji.IsOn = false;
        // The list's children are only the views it holds now, so the child's place is turned into
        // an item index. Anything else gives -1 and sends nothing.
        var index = context.Data is UiObject item ? list.ChildIndexToItemIndex(list.GetChildIndex(item)) : -1;
        if (index < 0 || index >= ids.Count)
            return;

        var id = ids[index];
        if (owned)
            Logging.Log("Chat", LogLevel.Info, $"EmojiId={id}");
        if (!await Chat.SendChat(_channel, E_CHAT_TEMPLATE.Emoji, "", id, _index, _index))
            return;

        // An emoji becomes a recent one only after a successful send, and even if the screen has
        // closed meanwhile.
        Chat.AddEmojiID(id);
        if (owned && HasView)
            RefreshUsedEmoji();
    }

    private async Task LoadOlder(UiList list, E_CHAT_CHANNEL_TYPE channel)
    {
        if (list.ScrollPane?.Header is not { } view)
            return;

        var header = VellumSubWidget.CreateTmpBindWidget<SubWidget_ChatRefreshHeader>(this, view);
        // A pull that was too short ends here without a request.
        if (!header.ReadyToRefresh)
            return;

        header.SetRefreshStatus(SubWidget_ChatRefreshHeader.Refreshing);
        // Holds the header open while loading. It then shrinks to DoneHeight for DoneSeconds and
        // finally closes at 0.
        list.ScrollPane.LockHeader(header.DesignHeight);
        await Chat.CheckNewMessages(
            channel, _index, isDown: false, useSeq: false, seqId: 0, FirstPageSize, OlderPageSize);
        if (!HasView)
            return;

        header.SetRefreshStatus(SubWidget_ChatRefreshHeader.Done);
        list.ScrollPane.LockHeader(DoneHeight);
        After(DoneSeconds, () =>
        {
            header.SetRefreshStatus(SubWidget_ChatRefreshHeader.Idle);
            list.ScrollPane?.LockHeader(0);
        });
    }

    private void OnOpenOperate(UiObject item, E_CHAT_CHANNEL_TYPE channel, ulong seqId, string content)
    {
        var list = ListOf(channel);
        // The item's position counts from the top of the scrolled content, so the scroll offset is
        // taken off first: an item at 900, 100 high and scrolled by 700, has its centre at 250 in
        // the list. TransformPoint then turns that into the panel's coordinates.
        var centre = item.Position + item.Size * item.Scale / 2 - (list.ScrollPane?.Position ?? Vector2.Zero);
        var inPanel = list.TransformPoint(centre, View);
        _operateArgs.Content = content;
        _operateArgs.Channel = channel;
        _operateArgs.SeqId = seqId;
        _operate.UpdateWidgetArgs(_operateArgs);
        VM.CtrlShowOperate.IsOn = true;
        var popup = VM.ComOperate;
        // Keeps the popup inside the panel: at X 850, a popup 300 wide in a view of 1000 moves to
        // 700. The inner Max covers a popup larger than the view, where Clamp would throw on a
        // negative upper bound.
        popup.Position = new(
            float.Clamp(inPanel.X, 0, float.Max(View.Width - popup.Width, 0)),
            float.Clamp(inPanel.Y, 0, float.Max(View.Height - popup.Height, 0)));
    }

    private void CloseOperate() => VM.CtrlShowOperate.IsOn = false;
}
