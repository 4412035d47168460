namespace LocalServer;

/// <summary>The last sequence number given to a message, on any channel. Shared by all players.</summary>
public sealed class ChatCounter
{
    public ulong LastSeq { get; set; }
}
