namespace Vx.UI;

/// <summary>The bubble that announces a friend's invitation to a room.</summary>
public sealed partial class SubWidget_ChatBubble
{
    public sealed class ChatBubbleWidgets : WidgetArgs
    {
        public ulong FriendId { get; set; }
    }
}
