/*
 * Wraps an emoji widget as a list row: OnConstruct creates the inner widget, and UpdateWidgetArgs
 * copies the row's settings into one reused argument object and hands it on. OnConstruct has to
 * run first, since the inner widget is null until then.
 */
namespace Vx.UI;

/// <summary>An emoji to pick in the chat's picker.</summary>
public sealed class SubWidget_EmojiChatListItem()
    : VellumSubWidget<SubWidget_EmojiChatListItem.ViewModel>("Chat", "EmojiChatListItem")
{
    private readonly SubWidget_EmojiItem.EmojiArgs _emojiArgs = new();
    private SubWidget_EmojiItem _emoji = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _emoji = CreateWidget<SubWidget_EmojiItem>(this, VM.EmojiItem);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args row)
            return;

        // Every setting is copied on each update, because a skipped one would keep the value of
        // the previous row.
        _emojiArgs.EmojiId = row.EmojiId;
        _emojiArgs.ShowRarity = row.ShowRarity;
        _emojiArgs.UseSpine = row.UseSpine;
        _emojiArgs.ShowBubble = row.ShowBubble;
        _emoji.UpdateWidgetArgs(_emojiArgs);
    }

    public sealed class Args : WidgetArgs
    {
        public uint EmojiId { get; set; }
        public bool ShowRarity { get; set; }
        public bool UseSpine { get; set; }
        public bool ShowBubble { get; set; } = true;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent EmojiItem = null!;
    }
}
