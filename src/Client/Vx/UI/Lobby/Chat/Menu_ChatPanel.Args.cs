namespace Vx.UI;

/// <summary>The chat screen.</summary>
public partial class Menu_ChatPanel
{
    public sealed class Args : WidgetArgs
    {
        /// <summary>With 1, only the room's channel is offered.</summary>
        public int OnlyRoom { get; set; }

        /// <summary>The friend to select, or 0.</summary>
        public ulong FriendId { get; set; }

        public E_CHAT_CHANNEL_TYPE ChannelType { get; set; }
    }
}
