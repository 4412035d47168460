namespace protocol;

[ProtoContract]
public sealed class ChatMessage : ProtoRecord
{
    [ProtoMember(1)] public ulong seq { get; set; }
    [ProtoMember(2)] public E_CHAT_MESSAGE_TYPE type { get; set; }
    [ProtoMember(3), DefaultValue("")] public string content { get; set; } = "";
    [ProtoMember(4, IsPacked = true)] public List<ulong> @params { get; set; } = [];
    [ProtoMember(5)] public PlayerInfoBaseCard? plyInfo { get; set; }
    [ProtoMember(6)] public long sendTime { get; set; }
}
