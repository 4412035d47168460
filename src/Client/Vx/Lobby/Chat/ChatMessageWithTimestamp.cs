namespace Vx.Lobby;

/// <summary>One line of a conversation as it is shown: a message or a time separator.</summary>
public sealed class ChatMessageWithTimestamp
{
    public E_CHAT_TEMPLATE ChatTemplate { get; set; }

    public E_CHAT_CHANNEL_TYPE ChatChannel { get; set; }

    /// <summary>For a separator, the message that follows it.</summary>
    public required ChatMessage ChatMessage { get; set; }

    /// <summary>Unix milliseconds.</summary>
    public long Timestamp => ChatMessage.sendTime;

    public bool MyChat { get; set; }

    public bool IsNew { get; set; }
}
