namespace LocalServer;

/// <summary>The world channel's messages, oldest first. Shared by all players.</summary>
public sealed class WorldChat
{
    public List<ChatMessage> Messages { get; set; } = [];
}

/// <summary>A player's own copy of their private conversations, by the friend's uin.</summary>
public sealed class PrivateChats
{
    public Dictionary<ulong, List<ChatMessage>> Messages { get; set; } = [];

    /// <summary>The newest message of each conversation that the player has fetched.</summary>
    public Dictionary<ulong, ulong> FetchedUpTo { get; set; } = [];
}
