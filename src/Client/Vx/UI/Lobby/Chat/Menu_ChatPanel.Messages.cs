/*
 * Keeps item records for each conversation and shows them in three lists: world, room and friends.
 * RefreshData copies Chat's entries into the records of the selected conversation, and the lists
 * then ask for a resource and a widget by row index. It therefore has to run before
 * RefreshMessageList or ShowNewMessage, which work from the records. The open flags send a
 * conversation to its end on its first filled refresh. Later moves depend on what is unread and on
 * whether the last row was in view.
 */
using static Common.E_CHAT_CHANNEL_TYPE;

namespace Vx.UI;

public sealed partial class Menu_ChatPanel
{
    /// <summary>
    /// Either resource of a template is bound to the same widget type, so both layouts have to suit
    /// it. A template without an entry makes ResourceOf and CreateChatWidget throw.
    /// </summary>
    private static readonly Dictionary<E_CHAT_TEMPLATE, (string Own, string Others, Type Widget)> Templates = new()
    {
        [E_CHAT_TEMPLATE.Normal] =
            ("ui://Chat/ChatRightNormalItem", "ui://Chat/ChatLeftNormalItem", typeof(SubWidget_ChatNormalItem)),
        [E_CHAT_TEMPLATE.Emoji] =
            ("ui://Chat/ChatRightEmojiItem", "ui://Chat/ChatLeftEmojiItem", typeof(SubWidget_ChatEmojiItem)),
        [E_CHAT_TEMPLATE.Room] = ("ui://Chat/ChatRightShareRoomItem", "ui://Chat/ChatLeftShareRoomItem",
            typeof(SubWidget_ChatShareRoomItem)),
        [E_CHAT_TEMPLATE.Timeline] =
            ("ui://Chat/ChatTimeLineItem", "ui://Chat/ChatTimeLineItem", typeof(SubWidget_ChatTimelineItem)),
    };

    /// <summary>
    /// The number in the key is a friend's UID, and 0 for the world and the room.
    /// </summary>
    private readonly Dictionary<(E_CHAT_CHANNEL_TYPE, ulong), List<SubWidget_ChatCommonItem.Args>> _messagesDic = [];
    /// <summary>
    /// True means that the next refresh with messages jumps to the end and clears the flag; a
    /// missing entry counts as false.
    /// </summary>
    private readonly Dictionary<(E_CHAT_CHANNEL_TYPE, ulong), bool> _openFlags = [];

    /// <summary>The item records of each conversation shown so far.</summary>
    public IReadOnlyDictionary<(E_CHAT_CHANNEL_TYPE, ulong), List<SubWidget_ChatCommonItem.Args>> MessagesDic =>
        _messagesDic;

    private IEnumerable<(UiList List, E_CHAT_CHANNEL_TYPE Channel)> Lists =>
    [
        (VM.LstWorldTalk, E_CHAT_TYPE_WORLD), (VM.LstRoomTalk, E_CHAT_TYPE_GROUP),
        (VM.LstFriendTalk, E_CHAT_TYPE_FRIEND),
    ];

    private UiList ListOf(E_CHAT_CHANNEL_TYPE channel) => channel switch
    {
        E_CHAT_TYPE_FRIEND => VM.LstFriendTalk,
        E_CHAT_TYPE_GROUP => VM.LstRoomTalk,
        _ => VM.LstWorldTalk,
    };

    private UiList ShownList => ListOf(_channel);

    private List<SubWidget_ChatCommonItem.Args>? Records =>
        _messagesDic.GetValueOrDefault((_channel, _index));

    private void SetUpList(UiList list, E_CHAT_CHANNEL_TYPE channel)
    {
        // The handlers capture their own channel instead of reading _channel, because a list can
        // ask for rows while another one is selected.
        list.ItemProvider = index => ResourceOf(channel, index);
        list.ItemRenderer = (index, view) => Render(channel, index, view);
        // A virtual list makes views only for the rows near the visible part and reuses them, so
        // Render has to bind and fill the view each time.
        list.SetVirtual();
        list.ScrollPane?.OnScroll.Add(() => OnScrolled(channel));
        list.ScrollPane?.OnPullDownRelease.Add(() => LoadOlder(list, channel).Forget());

        // The header tells a pull far enough to load from a short one by following its height while it is pulled:
        // bound only at the release, it would miss the first pull.
        if (list.ScrollPane?.Header is { } header)
            VellumSubWidget.CreateTmpBindWidget<SubWidget_ChatRefreshHeader>(this, header);
    }

    /// <summary>
    /// _index belongs to the selected channel only. While friend 42 is open, the world list has to
    /// look up (world, 0), not (world, 42).
    /// </summary>
    private List<SubWidget_ChatCommonItem.Args>? RecordsOf(E_CHAT_CHANNEL_TYPE channel) =>
        _messagesDic.GetValueOrDefault((channel, channel == _channel ? _index : 0));

    private string? ResourceOf(E_CHAT_CHANNEL_TYPE channel, int index) =>
        RecordsOf(channel)?.ElementAtOrDefault(index) is { } record ? ResourceOf(record) : null;

    private static string ResourceOf(SubWidget_ChatCommonItem.Args record) =>
        Templates.TryGetValue(record.ChatTemplate, out var template)
            ? record.MyChat ? template.Own : template.Others
            : throw new InvalidOperationException($"No chat item for the template {record.ChatTemplate}.");

    private void Render(E_CHAT_CHANNEL_TYPE channel, int index, UiObject view)
    {
        // The list may ask for a row that the records no longer have; the view is then left as it
        // is.
        if (RecordsOf(channel)?.ElementAtOrDefault(index) is not { } record)
            return;

        CreateChatWidget(record.ChatTemplate, view).UpdateWidgetArgs(record);
    }

    private VellumSubWidget CreateChatWidget(E_CHAT_TEMPLATE template, UiObject view) =>
        Templates.TryGetValue(template, out var known)
            ? VellumSubWidget.CreateTmpBindWidgetByType(known.Widget, this, view)
            : throw new InvalidOperationException($"No chat item for the template {template}.");

    private void SetOpenFlagOpen() => SetOpenFlags(true);

    private void SetOpenFlagClose() => SetOpenFlags(false);

    private void SetOpenFlags(bool open)
    {
        _openFlags[(E_CHAT_TYPE_WORLD, 0)] = open;
        foreach (var friend in Chat.Friends)
            _openFlags[(E_CHAT_TYPE_FRIEND, friend.UID)] = open;
        // The friend channel also has an entry for 0, the state with no friend selected.
        _openFlags[(E_CHAT_TYPE_FRIEND, 0)] = open;
        _openFlags[(E_CHAT_TYPE_GROUP, 0)] = open;
    }

    private void RefreshData()
    {
        var entries = Chat.GetMessages(_channel, _index);
        var key = (_channel, _index);
        if (!_messagesDic.TryGetValue(key, out var records))
            _messagesDic[key] = records = [];
        // The list and its records are reused: going from 50 entries to 60 adds 10 records, and
        // fewer entries cut the surplus off the end. Record i then always holds entry i, which
        // lets OnScrolled use row numbers on Chat's entries.
        while (records.Count < entries.Count)
            records.Add(new());
        if (records.Count > entries.Count)
            records.RemoveRange(entries.Count, records.Count - entries.Count);
        for (var i = 0; i < entries.Count; i++)
            records[i].Fill(entries[i]);
        VM.CtrlEmpty.IsOn = entries.Count == 0;
    }

    private void RefreshMessageList()
    {
        var list = ShownList;
        // An empty conversation returns before its open flag is read, so the jump to the end waits
        // until there are messages.
        if (Records is not { Count: > 0 } records)
        {
            list.NumItems = 0;
            return;
        }

        list.NumItems = records.Count;
        if (!_openFlags.GetValueOrDefault((_channel, _index)))
            return;

        list.ScrollToView(records.Count - 1, animated: false);
        _openFlags[(_channel, _index)] = false;
    }

    /// <summary>
    /// An empty list counts as being at its end, so the first message is followed.
    /// </summary>
    private static bool IsLastVisible(UiList list) =>
        list.NumItems == 0 || list.GetLastItemInView() == list.NumItems - 1;

    private void ShowNewMessage(bool swichChild)
    {
        // Has to be decided before the refresh changes NumItems: with 10 rows and row 9 in view
        // the list follows, but against 11 rows the same view would seem scrolled up. The friends
        // share one list, so after a switch its position belongs to the friend before; the saved
        // state decides instead, and a friend without one jumps.
        var jump = swichChild && _channel == E_CHAT_TYPE_FRIEND
            ? !_friendScrollY.TryGetValue(_index, out var state) || state.LastVisible
            : IsLastVisible(ShownList);
        if (!jump)
        {
            ShowNewMessageTip();
            RefreshMessageList();
            // The saved position is set after the refresh, which can itself move the list.
            if (swichChild)
                ShownList.ScrollPane?.SetPosY(_friendScrollY.GetValueOrDefault(_index).ScrollY);
            return;
        }

        if (Records is not { } records)
            return;

        RefreshMessageList();
        var first = FirstUnread(records);
        if (first < 0)
        {
            ShownList.ScrollToView(int.Max(records.Count - 1, 0), animated: false);
        }
        else
        {
            // Puts the oldest unread line at the top, so that the player reads on from there. The
            // flags on the records are cleared along with Chat's, because FirstUnread looks only
            // at the records.
            ShownList.ScrollToView(first, animated: false, setFirst: true);
            records.ForEach(record => record.IsNew = false);
            Chat.MarkMessagesAsRead(_channel, _index);
        }

        VM.CtrlShowTips.IsOn = false;
    }

    /// <summary>
    /// Time separators are passed over, since they are not messages; -1 means that nothing is
    /// unread.
    /// </summary>
    private static int FirstUnread(List<SubWidget_ChatCommonItem.Args> records) =>
        records.FindIndex(record => record.ChatTemplate != E_CHAT_TEMPLATE.Timeline && record.IsNew);

    private void ShowNewMessageTip()
    {
        var count = Chat.GetMessagesCount(_channel, _index);
        VM.CtrlShowTips.IsOn = count >= 1;
        if (count < 1)
            return;

        _tipArgs.Channel = _channel;
        _tipArgs.NumMsg = count;
        _tip.UpdateWidgetArgs(_tipArgs);
    }

    private void OnTipClick()
    {
        if (Chat.GetMessagesCount(_channel, _index) == 0 || Records is not { } records)
            return;

        // While this is set, OnScrolled marks nothing as read; the marking follows below, after
        // the first unread line has been found and shown.
        _isAutoScrolling = true;
        var first = FirstUnread(records);
        if (first < 0)
            ShownList.ScrollToView(int.Max(records.Count - 1, 0), animated: false);
        else
            ShownList.ScrollToView(first, animated: false, setFirst: true);
        _isAutoScrolling = false;
        records.ForEach(record => record.IsNew = false);
        Chat.MarkMessagesAsRead(_channel, _index);
        VM.CtrlShowTips.IsOn = false;
    }

    private void OnScrolled(E_CHAT_CHANNEL_TYPE channel)
    {
        // Each list reports its own scrolling, but the code below reads the selected conversation.
        if (channel != _channel)
            return;

        var entries = Chat.GetMessages(_channel, _index);
        if (entries.Count == 0)
            return;

        var first = ShownList.GetFirstItemInView();
        var last = ShownList.GetLastItemInView();
        Logging.Log("Chat", LogLevel.Debug, $"firstIndexView:{first}");
        Logging.Log("Chat", LogLevel.Debug, $"lastIndexInView:{last}");
        // Both ends are bounded: a negative first row becomes 0, and the loop stops at the last
        // entry even if the list still shows more rows.
        for (var i = int.Max(first, 0); i <= last && i < entries.Count; i++)
        {
            if (entries[i].ChatTemplate == E_CHAT_TEMPLATE.Timeline || !entries[i].IsNew)
                continue;

            if (_isAutoScrolling)
                return;

            // One new message in view is enough to mark the whole conversation as read, so the
            // search ends here.
            Chat.MarkMessagesAsRead(_channel, _index);
            VM.CtrlShowTips.IsOn = false;
            return;
        }
    }

    private void OnNewMessagesReceived(E_CHAT_CHANNEL_TYPE channel, ulong index)
    {
        // Messages for another conversation must not touch the visible list or its tip.
        if ((channel, index) != (_channel, _index))
            return;

        RefreshData();
        ShowNewMessage(false);
    }

    /// <summary>The lines stay where they are: only their Join buttons change.</summary>
    private void OnSharedRoomsClosed(E_CHAT_CHANNEL_TYPE channel, ulong index)
    {
        if ((channel, index) != (_channel, _index))
            return;

        RefreshData();
        RefreshMessageList();
    }
}
