namespace Vx.UI;

/// <summary>A lobby bubble with a friend's news. Nothing in the game pushes one yet.</summary>
public sealed class SubWidget_FriendBubble : SubWidget_CommonBubble
{
    protected override void ProcessBubble(BubbleInfo bubbleInfo) =>
        VM.LabContent.Text = bubbleInfo.BubbleConfig.Templete.Text();

    public sealed class FriendBubbleWidgets : WidgetArgs
    {
        public int ShowType { get; set; }
        public string Content { get; set; } = "";
    }
}
