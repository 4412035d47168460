namespace protocol;

/// <summary>Asks for a page of a channel's messages.</summary>
[ProtoContract]
public sealed class MSGGetChatHistoryReq : ProtoRecord
{
    public const uint MessageId = 10484;

    [ProtoMember(1)] public E_CHAT_CHANNEL_TYPE channelType { get; set; }
    [ProtoMember(2)] public ulong friendId { get; set; }
    [ProtoMember(3)] public ulong seq { get; set; }

    /// <summary>True for the messages after <see cref="seq"/>, false for those before it.</summary>
    [ProtoMember(4)] public bool isDown { get; set; }

    [ProtoMember(5)] public uint count { get; set; }
    [ProtoMember(6)] public uint groupId { get; set; }
    [ProtoMember(7)] public ulong roomId { get; set; }

    /// <summary>
    /// A field of our own: going down, the asker holds every message up to <see cref="seq"/>, also those that came
    /// live, so that they count read. Older games never say so, and their conversations count as before.
    /// </summary>
    [ProtoMember(100)] public bool holdsUpToSeq { get; set; }

    /// <summary>
    /// A field of our own: lines that the asker holds which share rooms, each with its number, its room and the room's
    /// stamp, so that the answer says which of those rooms have closed also where the page no longer holds the line.
    /// Older games never send them, and an older server answers none.
    /// </summary>
    [ProtoMember(101)] public List<ChatMessage> heldShares { get; set; } = [];
}
