namespace Vx.Lobby;

/// <summary>What is known of one channel, or of the private talk with one friend.</summary>
internal sealed class ChatConversation(E_CHAT_CHANNEL_TYPE channel)
{
    private const double SeparatorGapMinutes = 5;
    private const double MillisecondsPerMinute = 60_000;

    private readonly HashSet<ulong> _unread = [];

    /// <summary>In the order of their sequence numbers, each once.</summary>
    public List<ChatMessage> Items { get; } = [];

    public List<ChatMessageWithTimestamp> Lines { get; } = [];

    public int UnreadCount => _unread.Count;

    /// <summary>Whether its first page has been fetched, or is on its way.</summary>
    public bool IsFetched { get; set; }

    /// <summary>How many times this session its first page came and could not be taken in.</summary>
    public int FailedFetches { get; set; }

    public bool ReceivesRedDot { get; set; } = true;

    public int RedDot { get; set; }

    /// <summary>Whether the latest unread messages held a shared room that could still be joined.</summary>
    public bool HasInvitation { get; set; }

    /// <summary>Messages come from other players, so a missing or impossible template counts as plain text.</summary>
    public static E_CHAT_TEMPLATE TemplateOf(ChatMessage message) =>
        message.@params is [< (ulong)E_CHAT_TEMPLATE.Timeline and var template, ..]
            ? (E_CHAT_TEMPLATE)template
            : E_CHAT_TEMPLATE.Normal;

    /// <summary>Stores the messages that are new and returns those of them that are kept, in order.</summary>
    public List<ChatMessage> Add(IEnumerable<ChatMessage> messages)
    {
        var fresh = messages
            .ExceptBy(Items.Select(known => known.seq), message => message.seq)
            .OrderBy(message => message.seq)
            .ToList();
        Items.AddRange(fresh);
        Items.Sort((a, b) => a.seq.CompareTo(b.seq));
        if (Items.Count > ChatSystem.MostKept)
        {
            Items.RemoveRange(0, Items.Count - ChatSystem.MostKept);
            var oldest = Items[0].seq;
            fresh.RemoveAll(message => message.seq < oldest);
            _unread.RemoveWhere(seq => seq < oldest);
        }

        return fresh;
    }

    /// <summary>Whether two times, in milliseconds, lie more than five minutes apart.</summary>
    public static bool IsOverFiveMinutes(long time, long other) =>
        Math.Abs((double)time - other) / MillisecondsPerMinute > SeparatorGapMinutes;

    public void MarkUnread(IEnumerable<ChatMessage> messages) =>
        _unread.UnionWith(messages.Select(message => message.seq));

    public bool IsUnread(ulong seq) => _unread.Contains(seq);

    public void MarkRead()
    {
        _unread.Clear();
        Lines.ForEach(line => line.IsNew = false);
    }

    /// <summary>Forgets every message but those numbered here.</summary>
    public void KeepOnly(IReadOnlySet<ulong> seqs, ulong ownUid)
    {
        Items.RemoveAll(message => !seqs.Contains(message.seq));
        _unread.IntersectWith(seqs);
        RebuildLines(ownUid);
    }

    public void Clear()
    {
        Items.Clear();
        Lines.Clear();
        _unread.Clear();
    }

    /// <summary>
    /// Writes the lines anew, in place, with a separator wherever five minutes have passed since the last.
    /// </summary>
    public void RebuildLines(ulong ownUid)
    {
        var count = 0;
        long? anchor = null;
        foreach (var message in Items.OrderBy(message => message.sendTime))
        {
            if (anchor is not { } since || IsOverFiveMinutes(message.sendTime, since))
            {
                anchor = message.sendTime;
                Write(message, E_CHAT_TEMPLATE.Timeline, false, false);
            }

            Write(message, TemplateOf(message), message.plyInfo?.UID == ownUid, _unread.Contains(message.seq));
        }

        Lines.RemoveRange(count, Lines.Count - count);

        void Write(ChatMessage message, E_CHAT_TEMPLATE template, bool isMine, bool isNew)
        {
            if (count == Lines.Count)
                Lines.Add(new() { ChatChannel = channel, ChatMessage = message });
            var line = Lines[count++];
            (line.ChatMessage, line.ChatTemplate, line.MyChat, line.IsNew) = (message, template, isMine, isNew);
        }
    }
}
