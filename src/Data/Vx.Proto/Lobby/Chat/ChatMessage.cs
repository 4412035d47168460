namespace protocol;

/// <summary>A line of chat.</summary>
[ProtoContract]
public sealed class ChatMessage : ProtoRecord
{
    [ProtoMember(1)] public ulong seq { get; set; }
    [ProtoMember(2)] public E_CHAT_MESSAGE_TYPE type { get; set; }

    /// <summary>The text, or the key of a localised template.</summary>
    [ProtoMember(3), DefaultValue("")] public string content { get; set; } = "";

    /// <summary>For a template, its kind (0 normal, 1 emoji, 2 room, 3 timeline) and two ids.</summary>
    [ProtoMember(4, IsPacked = true)] public List<ulong> @params { get; set; } = [];

    [ProtoMember(5)] public PlayerInfoBaseCard? plyInfo { get; set; }
    [ProtoMember(6)] public long sendTime { get; set; }

    /// <summary>
    /// On a shared room, a field of our own: the stamp of the room that was shared, which tells it from a later room of
    /// the same number. Older peers ignore it.
    /// </summary>
    [ProtoMember(100)] public ulong room_stamp { get; set; }

    /// <summary>On a shared room in a page of history, a field of our own: the server knows its room closed.</summary>
    [ProtoMember(101)] public bool room_closed { get; set; }
}
