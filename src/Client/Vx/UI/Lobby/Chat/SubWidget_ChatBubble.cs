namespace Vx.UI;

/// <summary>The bubble over the lobby's chat button that tells of a friend's invitation to a room.</summary>
public sealed partial class SubWidget_ChatBubble : SubWidget_CommonBubble
{
    private ulong _friendId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, () => ChatSystem.Instance.ProcessFriendShareBubble(_friendId));
    }

    protected override void ProcessBubble(BubbleInfo bubbleInfo)
    {
        if (bubbleInfo.Args is ChatBubbleWidgets invitation)
            _friendId = invitation.FriendId;
        VM.LabContent.Text = bubbleInfo.BubbleConfig.Templete.Text();
    }
}
