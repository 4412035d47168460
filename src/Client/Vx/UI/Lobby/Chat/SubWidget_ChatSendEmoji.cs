/*
 * Fills the two emoji lists of the picker, each from its own rows. The type of the arguments
 * passed to UpdateWidgetArgs decides which list is refilled, and the other stays untouched. Clicks
 * on an emoji and on the close button are handled by Menu_ChatPanel, which listens to this view
 * model's controls.
 */
namespace Vx.UI;

/// <summary>The emoji picker: the recent emoji above, every owned one below.</summary>
public sealed class SubWidget_ChatSendEmoji()
    : VellumSubWidget<SubWidget_ChatSendEmoji.ViewModel>("Chat", "ChatSendEmoji")
{
    private readonly List<SubWidget_EmojiChatListItem.Args> _owned = [];
    private readonly List<SubWidget_EmojiChatListItem.Args> _used = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Each renderer is tied to its own rows, so the same index in the two lists gives
        // different emoji.
        VM.LstEmoji.ItemRenderer = (index, view) => Render(_owned, index, view);
        VM.LstUsedEmoji.ItemRenderer = (index, view) => Render(_used, index, view);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args owned:
                Fill(_owned, owned.OwnedEmoji, VM.LstEmoji);
                break;
            case UsedEmojiArgs used:
                Fill(_used, used.UsedEmoji, VM.LstUsedEmoji);
                break;
        }
    }

    /// <summary>
    /// Brings the rows to the number of ids, reusing those that exist: 4 rows and 6 ids add two, 6
    /// rows and 4 ids drop the last two. No ids leave an empty list.
    /// </summary>
    private static void Fill(List<SubWidget_EmojiChatListItem.Args> rows, List<uint> ids, UiList list)
    {
        while (rows.Count < ids.Count)
            rows.Add(new());
        if (rows.Count > ids.Count)
            rows.RemoveRange(ids.Count, rows.Count - ids.Count);
        for (var i = 0; i < ids.Count; i++)
            (rows[i].EmojiId, rows[i].UseSpine, rows[i].ShowBubble) = (ids[i], false, false);
        // Comes last, since rendering reads the rows that were just written.
        list.NumItems = ids.Count;
    }

    private void Render(List<SubWidget_EmojiChatListItem.Args> rows, int index, UiObject view)
    {
        // An index past the rows is skipped, leaving that view unbound instead of throwing.
        if (index < rows.Count)
            VellumSubWidget.CreateTmpBindWidget<SubWidget_EmojiChatListItem>(this, view).UpdateWidgetArgs(rows[index]);
    }

    public sealed class Args : WidgetArgs
    {
        public List<uint> OwnedEmoji { get; set; } = [];
    }

    public sealed class UsedEmojiArgs : WidgetArgs
    {
        public List<uint> UsedEmoji { get; set; } = [];
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList LstEmoji = null!;
        public UiList LstUsedEmoji = null!;
        public UiButton BtnCloseEmoji = null!;
    }
}
