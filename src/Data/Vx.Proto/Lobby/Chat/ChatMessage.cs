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
}
