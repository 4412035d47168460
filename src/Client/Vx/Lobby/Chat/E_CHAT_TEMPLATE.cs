namespace Vx.Lobby;

/// <summary>How a line of a conversation is drawn. A message carries it as its first parameter.</summary>
public enum E_CHAT_TEMPLATE
{
    Normal,
    Emoji,
    Room,

    /// <summary>A time separator. Never sent.</summary>
    Timeline,
}
