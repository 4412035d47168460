namespace Vx.Lobby;

/// <summary>The newest line for a chat strip of the lobby, which shows it from its next tick on.</summary>
public sealed class CheckNewMessage
{
    public ChatMessageWithTimestamp? NewChatMessage { get; set; }

    public bool ShowNewChatMessage { get; private set; }

    public void Tick() => ShowNewChatMessage = NewChatMessage is not null;
}
